namespace Brenik.Platform.Input;

/// <summary>The keys the game reacts to. A phone's back key and a gamepad's B button arrive as <see cref="Escape"/>.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Up, Down, Left, Right,
    Enter, Space, Escape, Backspace, Tab,
    F1, F11,
}
