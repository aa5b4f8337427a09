namespace Brenik.Platform.Graphics;

public sealed partial class Renderer
{
    // The frame as drawn; a frame as drawn that comes out as what the device shows; what of the frame goes to
    // the device (less what is hidden); and what the device shows. A frame drawn as the one before, or whose
    // draws come out the same as those shown (a still screen), is not sent again.
    private readonly DrawList _frame = new();
    private readonly DrawList _shownAsDrawn = new();
    private DrawList _next = new();
    private DrawList _shown = new();
    private SizeInt _output;
    private SizeInt _shownOutput;
    // Whether the device holds the frame being drawn (a screenshot may send it early), and up to which piece.
    private bool _frameSent;
    private int _piecesSent;
    private bool _frameEnded;
    // Whether what the device shows can no longer be trusted, so the next frame is sent whatever it holds.
    private bool _stale = true;

    /// <summary>When set, what is sent to the device is counted into it; unset, nothing is counted.</summary>
    public DrawingWork? Work { get; set; }

    /// <summary>
    /// Ends the frame: sends it to the device unless the device shows exactly this frame already.
    /// Returns whether the device holds a new frame, which the caller then presents.
    /// </summary>
    public bool EndFrame()
    {
        Flush();
        bool sent = (_frameSent && _frame.PieceCount == _piecesSent) || Send(force: _frameSent);
        _frameEnded = true;
        return sent;
    }

    /// <summary>The window has lost what it showed (it was exposed, resized or restored): the next frame is sent in full.</summary>
    public void Invalidate() => _stale = true;

    private void StartRecording(Color background)
    {
        // Sent but never ended, so never presented: the window does not show it.
        if (_frameSent && !_frameEnded)
            _stale = true;
        _frameSent = false;
        _frameEnded = false;
        foreach (var texture in _retired)
            texture.Dispose();
        _retired.Clear();
        _output = Device.OutputSize;
        _frame.Clear(background);
        Flush();
    }

    /// <summary>Sends the frame to the device, unless <paramref name="force"/> is false and the device already shows it.</summary>
    private bool Send(bool force)
    {
        Flush();
        bool still = !force && !_stale && _output == _shownOutput;
        // Drawn exactly as one that came out as what is shown, it would be cut the same: a still screen costs no culling.
        if (still && _frame.SameAs(_shownAsDrawn))
            return Kept();
        _frame.CullInto(_next, _output);
        _shownAsDrawn.CopyFrom(_frame);
        if (still && _next.SameAs(_shown))
            return Kept();
        Replay(_next);
        (_next, _shown) = (_shown, _next);
        _frameSent = true;
        _piecesSent = _frame.PieceCount;
        _shownOutput = _output;
        _stale = false;
        return true;
    }

    private bool Kept()
    {
        if (Work is { } kept)
            kept.FramesKept++;
        return false;
    }

    private void Replay(DrawList list)
    {
        Device.SetClip(null);
        Device.Clear(list.Background);
        RectInt? clip = null;
        var work = Work;
        if (work is not null)
            work.FramesSent++;
        for (int i = 0; i < list.BatchCount; i++)
        {
            ref readonly var batch = ref list.Batches[i];
            if (batch.IndexCount == 0)
                continue;
            // A batch never has an empty clip: nothing is drawn under one.
            if (batch.Clip != clip)
            {
                clip = batch.Clip;
                Device.SetClip(clip);
            }
            var vertices = list.Vertices.AsSpan(batch.FirstVertex, batch.VertexCount);
            var indices = list.Indices.AsSpan(batch.FirstIndex, batch.IndexCount);
            bool textured = !batch.Opaque && !ReferenceEquals(batch.Texture, White);
            if (batch.Opaque)
                Device.FillOpaque(vertices, indices);
            else
                Device.DrawTriangles(textured ? batch.Texture : null, vertices, indices);
            work?.Add(vertices, indices, clip, _output, batch.Opaque, textured);
        }
    }
}
