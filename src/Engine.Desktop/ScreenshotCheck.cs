using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// A point of a screenshot that should show a colour family ("red", "blue", "green", "yellow",
/// "magenta", "cyan", "white", "grey", "dark"): of the 7 x 7 samples <see cref="Spread"/> pixels
/// apart around it, at least <see cref="MinShare"/> and at most <see cref="MaxShare"/> must match.
/// Text probes ask for a share between the two: glyph strokes, not a solid block.
/// </summary>
public sealed record ScreenProbe(string Name, int X, int Y, string Expect, float MinShare = 0.6f, float MaxShare = 1f, int Spread = 2);

/// <summary>
/// Checks a saved screenshot: it must not be blank (enough distinct colours and contrast), and
/// each probe's neighbourhood must mostly show the expected colour family. Image coordinates
/// have the origin at the top left. Needs no window.
/// </summary>
public static class ScreenshotCheck
{
    /// <summary>Runs the checks, writing one line per check; returns how many passed and failed.</summary>
    public static (int passed, int failed) Run(string png, IReadOnlyList<ScreenProbe> probes, TextWriter log)
    {
        if (!File.Exists(png))
        {
            log.WriteLine($"FAIL screenshot {png} is missing");
            return (0, 1);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var img = Raylib.LoadImage(png);
        try
        {
            if (img.Width <= 0 || img.Height <= 0)
            {
                log.WriteLine($"FAIL screenshot {png} could not be read");
                return (0, 1);
            }
            int passed = 0, failed = 0;
            var colours = new HashSet<int>();
            double sum = 0, sumSq = 0;
            int n = 0;
            for (int y = 0; y < img.Height; y += 4)
                for (int x = 0; x < img.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    colours.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | (c.B >> 4));
                    double l = (0.299 * c.R + 0.587 * c.G + 0.114 * c.B) / 255.0;
                    sum += l; sumSq += l * l; n++;
                }
            double mean = sum / n, sd = Math.Sqrt(Math.Max(0, sumSq / n - mean * mean));
            bool varied = colours.Count >= 24 && sd >= 0.04;
            log.WriteLine($"{(varied ? "ok  " : "FAIL")} not blank: {colours.Count} colour bins, luminance sd {sd:F3} ({img.Width}x{img.Height})");
            if (varied) passed++; else failed++;
            foreach (var p in probes)
            {
                int hits = 0, total = 0;
                int spread = Math.Max(1, p.Spread);
                Raylib_cs.Color sample = default;
                for (int dy = -3; dy <= 3; dy++)
                    for (int dx = -3; dx <= 3; dx++)
                    {
                        int x = Math.Clamp(p.X + dx * spread, 0, img.Width - 1), y = Math.Clamp(p.Y + dy * spread, 0, img.Height - 1);
                        var c = Raylib.GetImageColor(img, x, y);
                        if (dx == 0 && dy == 0) sample = c;
                        total++;
                        if (Matches(p.Expect, c)) hits++;
                    }
                float share = (float)hits / total;
                bool pass = share >= p.MinShare - 1e-4f && share <= p.MaxShare + 1e-4f;
                string range = p.MaxShare < 1f ? $" (wanted {p.MinShare:P0} to {p.MaxShare:P0})" : "";
                log.WriteLine($"{(pass ? "ok  " : "FAIL")} {p.Name} at ({p.X},{p.Y}) is {p.Expect}: {hits}/{total} samples{range}, centre rgb({sample.R},{sample.G},{sample.B})");
                if (pass) passed++; else failed++;
            }
            return (passed, failed);
        }
        finally { Raylib.UnloadImage(img); }
    }

    public static bool Matches(string family, Raylib_cs.Color c)
    {
        float r = c.R / 255f, g = c.G / 255f, b = c.B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        return family switch
        {
            "red" => r > 0.35f && r > g * 1.6f && r > b * 1.6f,
            "green" => g > 0.2f && g > r * 1.15f && g > b * 1.15f,
            "blue" => b > 0.3f && b > r * 1.4f && b > g * 1.05f,
            "yellow" => r > 0.45f && g > 0.4f && b < r * 0.6f && b < g * 0.6f,
            "magenta" => r > 0.45f && b > 0.45f && g < MathF.Min(r, b) * 0.6f,
            "cyan" => g > 0.3f && b > 0.3f && r < MathF.Min(g, b) * 0.6f,
            "grey" => max - min < 0.1f && max > 0.2f && max < 0.75f,
            "white" => min > 0.7f,
            "dark" => max < 0.35f,
            _ => false,
        };
    }
}
