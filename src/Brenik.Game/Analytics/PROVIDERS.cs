namespace Brenik.Analytics;

/// <summary>
/// Provider kinds, one bit each, combined into the mask an event is sent with. 1 belongs to no kind,
/// and <see cref="ALL"/> covers the bits 1 to 16: it does not select <see cref="ADJUST"/>.
/// </summary>
[Flags]
public enum PROVIDERS
{
    NONE = 0,
    FACEBOOK = 2,
    TENJIN = 4,
    GAME_ANALYTICS = 8,
    AMPLITUDE = 16,
    ADJUST = 32,
    ALL = 31,
}
