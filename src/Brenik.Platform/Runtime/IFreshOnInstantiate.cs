namespace Brenik.Platform.Runtime;

/// <summary>
/// A field value that <c>Instantiate</c> must not share between a template and its copy (an event's
/// listeners, a cache): the copy gets what <see cref="CopyForInstance"/> returns instead.
/// </summary>
public interface IFreshOnInstantiate
{
    object CopyForInstance();
}
