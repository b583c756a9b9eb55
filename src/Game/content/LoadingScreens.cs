/*
 * Builds two full-screen UI trees in code under the parent it is given, and returns for each the
 * component that holds the parts to be driven later. Both public builders take the same path: a
 * filled root with backdrop and touch block, then the artwork, bar and texts, and last the
 * component with its references assigned. The order of creation matters, since later siblings draw
 * over earlier ones. The private helpers add single pieces, such as the emblem or a zombie, and
 * keep no state between calls.
 */
using System.Collections.Immutable;
using static UIBuild;

/// <summary>
/// The two loading screens of the UI canvas: the hub loading screen that also covers the start
/// of the game (title, squad emblem, progress bar) and the battle loading screen (a street under
/// a sick moon with two zombies coming, a spinner, the bar and a tip).
/// </summary>
public static class LoadingScreens
{
    /// <summary>The five squad colours of the emblem, clockwise from the top.</summary>
    private static readonly ImmutableArray<Color> squad_colours =
    [
        UIStyle.Accent, UIStyle.Action, UIStyle.Success, UIStyle.Diamond, UIStyle.Danger,
    ];

    public const float bar_width = 840f;
    /// <summary>
    /// Lower edge of the bar on both screens. The loading label, the spinner and the tip are placed
    /// relative to it and move along when it changes; below 170 the tip's band would start under
    /// the screen's bottom edge.
    /// </summary>
    public const float bar_bottom = 300f;

    public static LoginPanel BuildLogin(RectTransform parent)
    {
        var rt = Fill(Rect("LoginPanel", parent));
        Backdrop(rt, UIStyle.Shade(UIStyle.Action, -0.62f), UIStyle.BackdropDeep);
        // Everything under the screen is out of reach while it shows.
        Fill(Image("Touch Block", rt, Color.clear, raycast: true).rectTransform);

        var glow = Image("Glow", rt, UIStyle.Hex(0xFFB52E, 0.35f), UIStyle.GlowPath);
        Centre(glow.rectTransform, 0.5f, 0.62f, 980f, 980f);
        BuildEmblem(rt, 0.5f, 0.62f);

        var title = Text("Title", rt, "LAST SQUAD", 120, UIStyle.TextPrimary, bold: true);
        Centre(title.rectTransform, 0.5f, 0.38f, 1000f, 150f);
        var line = Image("Title Rule", rt, UIStyle.Accent, UIStyle.PillPath);
        Centre(line.rectTransform, 0.5f, 0.335f, 220f, 12f);
        var tagline = Text("Tagline", rt, "Five heroes. One last stand.", UIStyle.BodySize, UIStyle.TextSecondary);
        Centre(tagline.rectTransform, 0.5f, 0.3f, 1000f, 70f);

        var bar = ProgressBar("ProgressSlider", rt, UIStyle.Accent);
        BottomBar(bar, bar_bottom);
        var label = Text("Loading Label", rt, "LOADING", UIStyle.CaptionSize, UIStyle.TextSecondary, TextAnchor.MiddleLeft, bold: true);
        Place(label.rectTransform, 120f, 1920f - bar_bottom - 110f, 600f, 56f);
        // Re-anchors the label to the bottom-left corner, replacing the anchors, pivot and
        // position set before. Its lower edge lands at 300 + 56 = 356, and as the bar also hangs
        // on the bottom edge, the gap between them holds at any canvas height.
        label.rectTransform.anchorMin = label.rectTransform.anchorMax = new Vector2(0f, 0f);
        label.rectTransform.pivot = Vector2.Zero;
        label.rectTransform.anchoredPosition = new Vector2(120f, bar_bottom + 56f);
        var version = Text("Version", rt, "v0.1", UIStyle.MinSize, UIStyle.TextMuted, TextAnchor.LowerRight);
        var vr = version.rectTransform;
        vr.anchorMin = vr.anchorMax = vr.pivot = new Vector2(1f, 0f);
        vr.sizeDelta = new Vector2(300f, 50f);
        vr.anchoredPosition = new Vector2(-UIStyle.Margin, UIStyle.Margin);

        var panel = rt.gameObject.AddComponent<LoginPanel>();
        panel.ProgressSlider = bar;
        return panel;
    }

    public static Loading BuildBattleLoading(RectTransform parent)
    {
        var rt = Fill(Rect("Loading", parent));
        Backdrop(rt, UIStyle.Shade(UIStyle.Infected, -0.72f), UIStyle.BackdropDeep);
        Fill(Image("Touch Block", rt, Color.clear, raycast: true).rectTransform);

        var moon = Image("Moon", rt, UIStyle.Hex(0xD8F0B0, 0.9f), UIStyle.DiscPath);
        Centre(moon.rectTransform, 0.72f, 0.8f, 260f, 260f);
        var halo = Image("Moon Halo", rt, UIStyle.Hex(0xD8F0B0, 0.3f), UIStyle.GlowPath);
        Centre(halo.rectTransform, 0.72f, 0.8f, 620f, 620f);

        // The street: a row of dark buildings and the road the zombies walk on.
        float[] heights = [420f, 560f, 380f, 640f, 470f, 520f];
        // Left edge of the next building. Six steps of 180 end at 1080, so the number of heights
        // and the width together decide how far the row reaches.
        float x = 0f;
        for (int i = 0; i < heights.Length; i++)
        {
            float w = 180f;
            var b = Image("Building " + (i + 1), rt, UIStyle.Hex(0x0B1410), UIStyle.ButtonPath);
            var br = b.rectTransform;
            br.anchorMin = br.anchorMax = br.pivot = Vector2.Zero;
            br.sizeDelta = new Vector2(w, heights[i]);
            // The road, added later, reaches up to 800 and so covers the lowest 40 of each
            // building, leaving no gap between them.
            br.anchoredPosition = new Vector2(x, 760f);
            Window(br, i);
            x += w;
        }
        var road = Image("Road", rt, UIStyle.Hex(0x141C18), null);
        BottomBand(road.rectTransform, 0f, 800f);
        var edge = Image("Kerb", rt, UIStyle.Hex(0x2A3A30), null);
        BottomBand(edge.rectTransform, 780f, 20f);

        var zombie1 = Zombie("ZombieAnim1", rt, 300f, 1f);
        var zombie2 = Zombie("ZombieAnim2", rt, 720f, 0.85f);

        var heading = Text("Heading", rt, "DEPLOYING SQUAD", UIStyle.HeadingSize, UIStyle.TextPrimary, bold: true);
        Centre(heading.rectTransform, 0.5f, 0.9f, 1000f, 100f);

        var bar = ProgressBar("LoadSlider", rt, UIStyle.Infected);
        BottomBar(bar, bar_bottom);
        var spinner = Image("Spinner", rt, UIStyle.Infected, UIStyle.SpinnerPath);
        var sr = spinner.rectTransform;
        sr.anchorMin = sr.anchorMax = new Vector2(0.5f, 0f);
        // The centre pivot lets a rotation turn the spinner in place instead of swinging it round
        // a corner.
        sr.pivot = new Vector2(0.5f, 0.5f);
        sr.sizeDelta = new Vector2(96f, 96f);
        sr.anchoredPosition = new Vector2(0f, bar_bottom + 120f);

        var tip = Text("GameTipsInfo", rt, "", UIStyle.CaptionSize, UIStyle.TextSecondary);
        // Spans 130 to 260 above the bottom edge, which leaves 40 free below the bar.
        BottomBand(tip.rectTransform, bar_bottom - 170f, 130f, 110f);

        // In Unity, AddComponent runs Awake before it returns if the object is active, so the
        // references assigned below are there for Start but not for Awake.
        var loading = rt.gameObject.AddComponent<Loading>();
        loading.TargetRectTransform = sr;
        loading.LoadSlider = bar;
        loading.GameTipsInfo = tip;
        loading.ZombieAnim1 = zombie1;
        loading.ZombieAnim2 = zombie2;
        return loading;
    }

    private static void BottomBar(Slider bar, float bottom)
    {
        var br = (RectTransform)bar.transform;
        br.anchorMin = br.anchorMax = new Vector2(0.5f, 0f);
        br.pivot = new Vector2(0.5f, 0f);
        br.sizeDelta = new Vector2(bar_width, UIStyle.ProgressBarHeight);
        br.anchoredPosition = new Vector2(0f, bottom);
    }

    // Five hero discs on a ring around a crosshair: the squad.
    private static void BuildEmblem(RectTransform parent, float u, float v)
    {
        var ring = Image("Emblem Ring", parent, UIStyle.Line, UIStyle.DiscPath);
        Centre(ring.rectTransform, u, v, 560f, 560f);
        var inner = Image("Emblem Face", parent, UIStyle.Panel, UIStyle.DiscPath);
        Centre(inner.rectTransform, u, v, 528f, 528f);
        var core = Image("Emblem Core", parent, UIStyle.PanelRaised, UIStyle.DiscPath);
        Centre(core.rectTransform, u, v, 200f, 200f);
        var crossH = Image("Cross H", parent, UIStyle.Accent, UIStyle.PillPath);
        Centre(crossH.rectTransform, u, v, 150f, 16f);
        var crossV = Image("Cross V", parent, UIStyle.Accent, UIStyle.PillPath);
        Centre(crossV.rectTransform, u, v, 16f, 150f);
        for (int i = 0; i < squad_colours.Length; i++)
        {
            // Starts at the top and steps clockwise by a full turn divided by the number of
            // colours. With five, hero 0 is at 90 degrees and hero 1 at 18, which puts it about
            // 167 right of and 54 above the centre.
            float angle = MathF.PI / 2f - i * 2f * MathF.PI / squad_colours.Length;
            var hero = Image("Hero " + (i + 1), parent, squad_colours[i], UIStyle.DiscPath);
            var hr = Centre(hero.rectTransform, u, v, i == 0 ? 128f : 104f, i == 0 ? 128f : 104f);
            // Moves the disc from the emblem's centre out to radius 176. The larger first disc
            // then reaches 176 + 64 = 240, inside the face's radius of 264, and the smaller ones
            // start at 124, clear of the core's 100.
            hr.anchoredPosition = new Vector2(MathF.Cos(angle) * 176f, MathF.Sin(angle) * 176f);
            var face = Image("Visor", hr, UIStyle.Hex(0x0E1422, 0.55f), UIStyle.PillPath);
            Centre(face.rectTransform, 0.5f, 0.56f, (i == 0 ? 128f : 104f) * 0.6f, 18f);
        }
    }

    // A lit window or two in a building, placed the same way on every run.
    private static void Window(RectTransform building, int index)
    {
        for (int k = 0; k < 2; k++)
        {
            // Varies the pattern without random numbers: building 0 gets only the right window, 1
            // both, 2 only the left, then it repeats. Two neighbouring numbers are never both
            // multiples of 3, so no building stays dark.
            if ((index + k) % 3 == 0) continue;
            var w = Image("Window", building, UIStyle.Hex(0xE8C66A, 0.55f), null);
            var wr = w.rectTransform;
            wr.anchorMin = wr.anchorMax = wr.pivot = new Vector2(0f, 1f);
            wr.sizeDelta = new Vector2(36f, 48f);
            wr.anchoredPosition = new Vector2(40f + k * 70f, -60f - (index % 2) * 90f);
        }
    }

    // A shambling figure: head, hunched body, reaching arms and legs, in the infected colour.
    private static GameObject Zombie(string name, RectTransform parent, float x, float scale)
    {
        var root = Rect(name, parent);
        // With the pivot at the bottom-left, scaling keeps the feet at 560 whatever the size. The
        // children are laid out in unscaled units from that corner, and the arms deliberately pass
        // the root's width of 220.
        root.anchorMin = root.anchorMax = root.pivot = new Vector2(0f, 0f);
        root.sizeDelta = new Vector2(220f, 420f);
        root.anchoredPosition = new Vector2(x, 560f);
        root.localScale = new Vector3(scale, scale, 1f);
        Color skin = UIStyle.Infected, cloth = UIStyle.Hex(0x3B4A5C), dark = UIStyle.Hex(0x24303C);
        Part(root, "Leg L", dark, 60f, 0f, 44f, 170f, 0f);
        Part(root, "Leg R", dark, 118f, 0f, 44f, 170f, 6f);
        Part(root, "Body", cloth, 40f, 150f, 140f, 180f, -8f);
        Part(root, "Arm Back", UIStyle.Shade(skin, -0.25f), 120f, 270f, 150f, 36f, -6f);
        Part(root, "Arm Front", skin, 130f, 240f, 160f, 38f, 4f);
        var head = Image("Head", root, skin, UIStyle.DiscPath);
        var hr = head.rectTransform;
        hr.anchorMin = hr.anchorMax = hr.pivot = Vector2.Zero;
        hr.sizeDelta = new Vector2(104f, 104f);
        hr.anchoredPosition = new Vector2(78f, 318f);
        var eye = Image("Eye", hr, UIStyle.Danger, UIStyle.DiscPath);
        Centre(eye.rectTransform, 0.72f, 0.58f, 20f, 20f);
        return root.gameObject;
    }

    /// <summary>
    /// Places one limb by its bottom-left corner, which is also the point the tilt turns about.
    /// Positive angles turn anticlockwise, so the body's -8 carries its top about 25 to the right,
    /// the way the arms reach.
    /// </summary>
    private static void Part(RectTransform root, string name, Color color, float x, float y, float w, float h, float tilt)
    {
        var img = Image(name, root, color, UIStyle.ButtonPath);
        var rt = img.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        rt.localEulerAngles = new Vector3(0f, 0f, tilt);
    }
}
