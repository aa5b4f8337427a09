namespace Brenik.Platform.UI;

/// <summary>
/// Offered each key press that nothing above it took (see <see cref="UiInput"/> for the order). Returns
/// true when it takes the key, which then goes no further; a handler that leaves a key changes nothing.
/// </summary>
public interface IKeyHandler
{
    bool OnKeyDown(KeyEventData eventData);
}

/// <summary>Told when a key it took goes up, as a pressed control is told of its pointer's release.</summary>
public interface IKeyUpHandler : IKeyHandler
{
    void OnKeyUp(KeyEventData eventData);
}
