using System.Runtime.InteropServices;

namespace Brenik.Platform.Graphics;

/// <summary>
/// A decoded picture's pixels in the memory the decoder took them in (Marshal.AllocHGlobal), freed when disposed or,
/// failing that, when collected. Kept off the managed heap, a level's pictures cost nothing once their textures exist.
/// </summary>
internal sealed unsafe class DecodedPixels : SafeHandle
{
    private readonly int _length;

    public DecodedPixels(IntPtr pixels, int length)
        : base(IntPtr.Zero, ownsHandle: true)
    {
        SetHandle(pixels);
        _length = length;
    }

    public override bool IsInvalid => handle == IntPtr.Zero;

    /// <exception cref="ObjectDisposedException">The pixels have been freed.</exception>
    public Span<byte> Pixels
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsClosed, this);
            return new Span<byte>((void*)handle, _length);
        }
    }

    protected override bool ReleaseHandle()
    {
        Marshal.FreeHGlobal(handle);
        return true;
    }
}
