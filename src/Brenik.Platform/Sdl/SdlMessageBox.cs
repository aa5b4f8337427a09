using System.Text;
using Brenik.Platform.Logging;
using SDL;

namespace Brenik.Platform.Sdl;

public static unsafe class SdlMessageBox
{
    public const int MaxButtons = 3;

    /// <summary>
    /// Shows a native message box and waits for a button. Headless (asked for, or SDL running on
    /// its offscreen or dummy driver), or when the box cannot be shown, it does not wait: it logs
    /// and answers <paramref name="defaultButton"/>.
    /// </summary>
    /// <param name="title">The box's title.</param>
    /// <param name="message">The text in it.</param>
    /// <param name="buttons">One to three labels, shown left to right.</param>
    /// <param name="defaultButton">The button Enter chooses, and the answer when no box is shown.</param>
    /// <param name="cancelButton">The button Escape or closing the box chooses; -1 makes those <paramref name="defaultButton"/>.</param>
    /// <param name="headless">No screen to show it on.</param>
    /// <returns>The index of the chosen button.</returns>
    public static int Show(string title, string message, IReadOnlyList<string> buttons, int defaultButton = 0, int cancelButton = -1, bool headless = false)
    {
        if (buttons.Count is < 1 or > MaxButtons)
            throw new ArgumentException($"A message box has 1 to {MaxButtons} buttons, not {buttons.Count}.", nameof(buttons));
        if ((uint)defaultButton >= (uint)buttons.Count || cancelButton >= buttons.Count)
            throw new ArgumentOutOfRangeException(nameof(defaultButton), "The default and cancel buttons must be among the buttons.");
        if (headless || SDL3.SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
        {
            Log.Info($"Message box '{title}' not shown (headless); answered '{buttons[defaultButton]}'.");
            return defaultButton;
        }
        int cancel = cancelButton < 0 ? defaultButton : cancelButton;
        var texts = new byte[MaxButtons + 2][];
        texts[0] = Utf8(title);
        texts[1] = Utf8(message);
        for (int i = 0; i < buttons.Count; i++)
            texts[i + 2] = Utf8(buttons[i]);
        var data = stackalloc SDL_MessageBoxButtonData[MaxButtons];
        fixed (byte* t = texts[0], m = texts[1], b0 = texts[2], b1 = texts[3], b2 = texts[4])
        {
            byte*[] labels = [b0, b1, b2];
            for (int i = 0; i < buttons.Count; i++)
            {
                var flags = (SDL_MessageBoxButtonFlags)0;
                if (i == defaultButton)
                    flags |= SDL_MessageBoxButtonFlags.SDL_MESSAGEBOX_BUTTON_RETURNKEY_DEFAULT;
                if (i == cancel)
                    flags |= SDL_MessageBoxButtonFlags.SDL_MESSAGEBOX_BUTTON_ESCAPEKEY_DEFAULT;
                data[i] = new SDL_MessageBoxButtonData { flags = flags, buttonID = i, text = labels[i] };
            }
            var box = new SDL_MessageBoxData
            {
                flags = SDL_MessageBoxFlags.SDL_MESSAGEBOX_INFORMATION | SDL_MessageBoxFlags.SDL_MESSAGEBOX_BUTTONS_LEFT_TO_RIGHT,
                title = t,
                message = m,
                numbuttons = buttons.Count,
                buttons = data,
            };
            int chosen;
            if (!SdlCheck.Ok(SDL3.SDL_ShowMessageBox(&box, &chosen), nameof(SDL3.SDL_ShowMessageBox)))
                return defaultButton;
            return chosen >= 0 && chosen < buttons.Count ? chosen : cancel;
        }
    }

    private static byte[] Utf8(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
