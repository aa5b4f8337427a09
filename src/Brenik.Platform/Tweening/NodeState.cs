namespace Brenik.Platform.Tweening;

internal enum NodeState
{
    /// <summary>In its pool.</summary>
    Free,

    /// <summary>Played by the engine.</summary>
    Running,

    /// <summary>Played by the sequence that holds it.</summary>
    Nested,

    /// <summary>Killed or finished; returns to its pool at the engine's next sweep.</summary>
    Dead,
}
