namespace Panselhill.Platform.Rendering;

/// <summary>
/// The procedural textures, generated on the CPU: square, seamlessly tiling RGBA images, one
/// texture per metre of surface at tiling 1. They are mostly neutral in hue so that the
/// material colour gives the tint and the pattern gives the surface.
/// </summary>
public static class TexturePatterns
{
    /// <summary>Edge length in pixels of every generated texture.</summary>
    public const int Size = 256;

    static readonly Lazy<byte[]>[] Made = Enum.GetValues<TextureKind>().Select(k => new Lazy<byte[]>(() => Generate(k))).ToArray();

    /// <summary>The pixels of <paramref name="kind"/>, generated once per process (waiting when they are being made).</summary>
    public static byte[] Pixels(TextureKind kind) => Made[(int)kind].Value;

    /// <summary>Starts generating every texture on worker threads, so that the first frames that show them need not.</summary>
    public static void PrepareAll()
    {
        foreach (var kind in Enum.GetValues<TextureKind>())
            if (kind != TextureKind.None) ThreadPool.QueueUserWorkItem(_ => _ = Pixels(kind));
    }

    /// <summary>The RGBA pixels (row by row, 4 bytes each) of <paramref name="kind"/>.</summary>
    public static byte[] Generate(TextureKind kind)
    {
        var noise = new TilingNoise(Size, (int)kind * 7919 + 17);
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var (r, g, b) = Sample(kind, noise, x, y);
                int i = (y * Size + x) * 4;
                pixels[i] = ToByte(r);
                pixels[i + 1] = ToByte(g);
                pixels[i + 2] = ToByte(b);
                pixels[i + 3] = 255;
            }
        return pixels;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    static (float, float, float) Grey(float v) => (v, v, v);

    static (float, float, float) Sample(TextureKind kind, TilingNoise n, int x, int y)
    {
        float u = x / (float)Size, v = y / (float)Size;
        switch (kind)
        {
            case TextureKind.Wood:
            {
                // Four planks per metre running along u, with staggered end joints.
                int plank = y / (Size / 4);
                float inPlank = (y % (Size / 4)) / (float)(Size / 4);
                float joint = ((plank * 0.37f) % 1f);
                float along = (u - joint + 1f) % 1f;
                float grain = 0.5f + 0.5f * MathF.Sin((v * 90f + n.Fbm(x, y * 4, 16, 3) * 6f) + plank * 2.1f);
                float tone = 0.72f + 0.1f * Hash(plank, 3) + 0.12f * grain - 0.08f * n.Fbm(x, y, 32, 2);
                float gap = inPlank < 0.04f || inPlank > 0.96f || along < 0.004f || along > 0.996f ? 0.35f : 1f;
                return (tone * gap * 1.05f, tone * gap * 0.98f, tone * gap * 0.9f);
            }
            case TextureKind.Wallpaper:
            {
                float stripe = (x % 32) < 16 ? 1f : 0.9f;
                float dx = (x % 32) - 24f, dy = (y % 32) - 16f;
                float dot = dx * dx + dy * dy < 14f ? 0.82f : 1f;
                float stain = 1f - 0.22f * MathF.Max(0, n.Fbm(x, y, 64, 3) - 0.45f) * 3f;
                float t = 0.82f * stripe * dot * stain + 0.04f * n.Fbm(x, y, 8, 2);
                return (t, t * 0.97f, t * 0.9f);
            }
            case TextureKind.Plaster:
            {
                float t = 0.8f + 0.12f * n.Fbm(x, y, 32, 4) - 0.05f * n.Fbm(x, y, 4, 2);
                float crack = MathF.Abs(n.Fbm(x, y, 64, 3) - 0.5f) < 0.0025f ? 0.86f : 1f;
                return Grey(t * crack);
            }
            case TextureKind.Concrete:
            {
                float t = 0.62f + 0.2f * n.Fbm(x, y, 32, 4) + (Hash(x, y) > 0.97f ? -0.15f : 0f);
                return Grey(t);
            }
            case TextureKind.Tiles:
            {
                int cell = Size / 4;
                int tx = x / cell, ty = y / cell;
                int gx = x % cell, gy = y % cell;
                bool grout = gx < 2 || gy < 2 || gx >= cell - 2 || gy >= cell - 2;
                float t = grout ? 0.45f : 0.86f + 0.08f * Hash(tx, ty) + 0.04f * n.Fbm(x, y, 16, 2);
                return Grey(t);
            }
            case TextureKind.Grass:
            {
                float blades = n.Fbm(x, y * 3, 8, 3);
                float t = 0.55f + 0.35f * blades + 0.1f * n.Fbm(x, y, 64, 2);
                return (t * 0.85f, t, t * 0.7f);
            }
            case TextureKind.Soil:
            {
                float t = 0.6f + 0.25f * n.Fbm(x, y, 16, 4);
                if (Hash(x / 3, y / 3) > 0.985f) t += 0.2f;
                return (t, t * 0.92f, t * 0.82f);
            }
            case TextureKind.Water:
            {
                float w = 0.5f + 0.5f * MathF.Sin(u * MathF.Tau * 3 + n.Fbm(x, y, 64, 3) * 5f) * MathF.Sin(v * MathF.Tau * 2 + n.Fbm(y, x, 32, 2) * 4f);
                float t = 0.7f + 0.25f * w;
                return (t * 0.9f, t * 0.97f, t);
            }
            case TextureKind.Metal:
            {
                float brushed = n.Fbm(x * 8, y, 64, 3);
                float scratch = Hash(x / 2, y / 64) > 0.993f ? 0.15f : 0f;
                float t = 0.68f + 0.18f * brushed + scratch - 0.1f * MathF.Max(0, n.Fbm(x, y, 64, 2) - 0.6f);
                return Grey(t);
            }
            case TextureKind.Fabric:
            {
                bool warp = ((x / 2) + (y / 2)) % 2 == 0;
                float t = (warp ? 0.84f : 0.74f) + 0.1f * n.Fbm(x, y, 16, 2);
                return Grey(t);
            }
            default:
                return Grey(1f);
        }
    }

    /// <summary>A stable pseudo-random value in [0, 1) for a pair of integers.</summary>
    static float Hash(int a, int b)
    {
        uint h = (uint)(a * 374761393 + b * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xffffff) / (float)0x1000000;
    }

    /// <summary>Value noise that repeats every texture width, so textures tile without seams.</summary>
    sealed class TilingNoise
    {
        readonly int _size;
        readonly int _seed;

        public TilingNoise(int size, int seed)
        {
            _size = size;
            _seed = seed;
        }

        /// <summary>Sums <paramref name="octaves"/> layers starting with lattice cells of <paramref name="cell"/> pixels; about 0..1.</summary>
        public float Fbm(int x, int y, int cell, int octaves)
        {
            float sum = 0, amp = 0.5f, norm = 0;
            for (int o = 0; o < octaves && cell >= 1; o++, cell /= 2, amp *= 0.5f)
            {
                sum += amp * Value(x, y, cell, o);
                norm += amp;
            }
            return norm > 0 ? sum / norm : 0.5f;
        }

        float Value(int x, int y, int cell, int layer)
        {
            int period = Math.Max(1, _size / cell);
            float fx = (float)x / cell, fy = (float)y / cell;
            int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
            float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
            float Corner(int cx, int cy) => Hash(Mod(cx, period) + layer * 1013 + _seed, Mod(cy, period) * 31 + _seed);
            float a = Corner(x0, y0), b = Corner(x0 + 1, y0), c = Corner(x0, y0 + 1), d = Corner(x0 + 1, y0 + 1);
            return (a + (b - a) * tx) * (1 - ty) + (c + (d - c) * tx) * ty;
        }

        static int Mod(int a, int m) => ((a % m) + m) % m;

        static float Smooth(float t) => t * t * (3 - 2 * t);
    }
}
