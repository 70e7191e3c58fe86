namespace Pelmore.Engine;

/// <summary>
/// Draws one camera into an offscreen picture and reads its pixels back, apart from what the screen shows.
/// The window backend offers it as an engine service; where nothing is drawn there is none.
/// </summary>
public interface ICameraCapture
{
    /// <summary>
    /// Draws <paramref name="camera"/>'s view at <paramref name="width"/> × <paramref name="height"/> pixels into
    /// <paramref name="rgba"/> (4 bytes a pixel, rows from the top); false when it couldn't.
    /// </summary>
    bool Capture(Camera camera, int width, int height, Span<byte> rgba);
}
