namespace Brenik.Gameplay;

/// <summary>The option buttons of a step; option icon i of a step goes on button i.</summary>
public enum ActionButton
{
    LEFT = 0,
    RIGHT = 1,

    /// <summary>Used only by steps with three options.</summary>
    MIDDLE = 2,
}
