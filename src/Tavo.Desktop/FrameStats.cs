/*
 * Each Record call counts as one frame and updates the public fields, from which mean and Summary
 * are worked out afresh on every read.
 */
namespace Tavo.Desktop;

/// <summary>Draw calls and sprites per frame, for the debug overlay and the closing log line.</summary>
public sealed class FrameStats
{
    public long frames;
    public long drawCallsTotal;
    public int drawCallsMax;
    public int drawCallsLast;
    public int spritesLast;
    public int texturesLast;

    public void Record(int drawCalls, int sprites, int textures)
    {
        frames++;
        drawCallsTotal += drawCalls;
        drawCallsLast = drawCalls;
        drawCallsMax = Math.Max(drawCallsMax, drawCalls);
        spritesLast = sprites;
        texturesLast = textures;
    }

    /// <summary>
    /// The cast keeps the fraction, so 7 calls over 2 frames give 3.5; before any Record the zero
    /// check avoids NaN.
    /// </summary>
    public double mean => frames == 0 ? 0 : (double)drawCallsTotal / frames;

    /// <summary>
    /// Invariant culture writes the mean with a decimal point under any system locale.
    /// </summary>
    public string Summary() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frames drawn: {frames}; draw calls per frame: last {drawCallsLast}, mean {mean:0.0}, max {drawCallsMax}; renderers last frame: {spritesLast}");
}
