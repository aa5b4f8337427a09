using System.Collections;

namespace Brenik.Platform.Runtime;

public abstract partial class Behaviour
{
    /// <summary>
    /// Starts a step sequence owned by this behaviour: it runs at once up to its first wait, and stops
    /// when this behaviour is destroyed or its object deactivated. Throws on a destroyed or inactive owner.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine) => gameObject.Engine.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => gameObject.Engine.Routines.StopAll(this);
}
