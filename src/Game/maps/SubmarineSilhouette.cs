using Hullbreaker.Engine;

namespace Hullbreaker.Maps;

/// <summary>
/// The house advert's picture: a submarine seen from the side, bow to the right, drawn once into a
/// texture with smooth edges (each pixel is the share of 16 sample points that fall inside the boat).
/// </summary>
internal static class SubmarineSilhouette
{
    private const int width = 512;
    private const int height = 128;
    private const int samplesPerAxis = 4;

    // Shapes are laid out in a frame 4 units long and 1 high, the texture's own proportions.
    private const float keel = 0.38f;
    private const float hullHalfHeight = 0.14f;

    private static Texture _texture;

    public static Texture texture => _texture ??= draw();

    private static Texture draw()
    {
        var pixels = new byte[width * height * 4];
        for (int py = 0; py < height; py++)
        for (int px = 0; px < width; px++)
        {
            int inside = 0;
            for (int sy = 0; sy < samplesPerAxis; sy++)
            for (int sx = 0; sx < samplesPerAxis; sx++)
            {
                float x = (px + (sx + 0.5f) / samplesPerAxis) / width * 4f;
                float y = 1f - (py + (sy + 0.5f) / samplesPerAxis) / height;
                if (isInside(x, y)) inside++;
            }
            int i = (py * width + px) * 4;
            pixels[i] = 200;
            pixels[i + 1] = 230;
            pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(inside * 255 / (samplesPerAxis * samplesPerAxis));
        }
        return new Texture(width, height, pixels, "advert submarine");
    }

    private static bool isInside(float x, float y) =>
        inHull(x, y) || inSail(x, y) || inBox(x, y, 2.05f, 2.9f, 0.64f, 0.67f) // sail planes
        || inBox(x, y, 2.45f, 2.48f, 0.7f, 0.93f) || inBox(x, y, 2.55f, 2.57f, 0.7f, 0.88f) // masts
        || inRudder(x, y) || inEllipse(x, y, 0.1f, keel, 0.05f, 0.12f); // propeller

    private static bool inHull(float x, float y)
    {
        float half;
        if (x < 0.15f || x > 3.85f) return false;
        if (x > 3.3f)
        {
            // A rounded bow.
            float b = (x - 3.3f) / 0.55f;
            half = hullHalfHeight * MathF.Sqrt(1f - b * b);
        }
        else if (x < 1.1f)
        {
            // The stern narrows smoothly to the propeller shaft.
            float s = (x - 0.15f) / 0.95f;
            half = hullHalfHeight * (0.2f + 0.8f * s * s * (3f - 2f * s));
        }
        else half = hullHalfHeight;
        return MathF.Abs(y - keel) <= half;
    }

    private static bool inSail(float x, float y)
    {
        if (y < keel || y > 0.78f) return false;
        // The sail's leading edge leans back towards the top.
        float front = 2.75f - (y - keel) * 0.15f;
        return x >= 2.2f && x <= front;
    }

    private static bool inRudder(float x, float y)
    {
        if (x < 0.18f || x > 0.55f) return false;
        float sweep = (0.55f - x) / 0.37f;
        return y >= keel - 0.22f * sweep && y <= keel + 0.28f * sweep;
    }

    private static bool inBox(float x, float y, float x0, float x1, float y0, float y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    private static bool inEllipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return dx * dx + dy * dy <= 1f;
    }
}
