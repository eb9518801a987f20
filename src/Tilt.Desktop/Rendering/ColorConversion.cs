/*
 * Clamps each channel to 0..1, scales it to 0..255 and rounds, so 0.5 gives 128, while NaN or
 * infinity gives 0.
 */
using RlColor = Raylib_cs.Color;
using TiltColor = Tilt.Runtime.Drawing.Color;

namespace Tilt.Desktop.Rendering;

/// <summary>The game's float colours as the GPU's bytes.</summary>
internal static class ColorConversion
{
    public static RlColor ToRaylib(TiltColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    internal static byte ToByte(float v) => float.IsFinite(v) ? (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f) : (byte)0;
}
