using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlShader = Raylib_cs.Shader;

namespace Engine.Desktop;

/// <summary>
/// Draws each frame: every camera with a target texture into its texture, then the cameras of
/// the screen into the game view (with post-processing when the main camera asks for it), the
/// 2D draw list and the immediate-mode GUI over it, a full-screen card while a video plays, and
/// finally the game view letterboxed into the window.
/// </summary>
public sealed unsafe partial class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly GpuCache cache = new();
    private readonly FontCache fonts = new();
    private readonly LitProgram lit, instanced, instancedDissolve, merged;
    private readonly LitProgram[] litPrograms;
    private readonly RlShader post, grey;
    private readonly int locTexel;
    private Raylib_cs.Material material;
    private RenderTexture2D sceneTarget, viewTarget;
    private bool disposed;
    private static readonly FrameProfile idle_profile = new();

    /// <summary>Where the game view sits in the window, in window pixels.</summary>
    public Rectangle ViewRect { get; set; }

    public RaylibRenderer()
    {
        lit = new LitProgram(Shaders.lit_vertex, Shaders.lit_fragment);
        instanced = new LitProgram(Shaders.instanced_vertex, Shaders.InstancedFragment(dissolving: false));
        instancedDissolve = new LitProgram(Shaders.instanced_vertex, Shaders.InstancedFragment(dissolving: true));
        merged = new LitProgram(Shaders.merged_vertex, Shaders.MergedFragment);
        litPrograms = [lit, instanced, instancedDissolve, merged];
        post = Raylib.LoadShaderFromMemory(null, Shaders.post_fragment);
        grey = Raylib.LoadShaderFromMemory(null, Shaders.grey_fragment);
        locTexel = Raylib.GetShaderLocation(post, "texel");
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit.Shader;
    }

    public void Render()
    {
        int w = Math.Max(1, Engine.Screen.width), h = Math.Max(1, Engine.Screen.height);
        EnsureTarget(ref sceneTarget, w, h);
        EnsureTarget(ref viewTarget, w, h);
        var rw = RenderWorld.Current;
        var profile = World.HasCurrent ? World.Current.Profile : idle_profile;
        // The screen's picture starts black; each camera then clears what its flags say.
        Raylib.BeginTextureMode(sceneTarget);
        Raylib.ClearBackground(RlColor.Black);
        Raylib.EndTextureMode();
        Engine.Camera? mainCam = null;
        if (rw is not null)
        {
            long buildMark = profile.Begin();
            var plan = rw.BuildPlan();
            profile.End(FramePhase.SceneBuild, buildMark);
            long drawMark = profile.Begin();
            foreach (ref readonly var pass in plan.Passes)
            {
                if (pass.Target is Engine.RenderTexture rt) Raylib.BeginTextureMode(cache.Target(rt));
                else Raylib.BeginTextureMode(sceneTarget);
                Clear(pass);
                DrawScene(rw, plan, pass);
                Raylib.EndTextureMode();
            }
            Finish(profile);
            profile.End(FramePhase.Draws, drawMark);
            mainCam = Engine.Camera.main;
        }

        long postMark = profile.Begin();
        Raylib.BeginTextureMode(viewTarget);
        bool postOn = mainCam is not null && mainCam.renderPostProcessing;
        if (postOn)
        {
            var texel = new Vector2(1f / w, 1f / h);
            Raylib.SetShaderValue(post, locTexel, texel, ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(post);
        }
        Raylib.DrawTexturePro(sceneTarget.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, RlColor.White);
        if (postOn) Raylib.EndShaderMode();
        Finish(profile);
        profile.End(FramePhase.Post, postMark);
        long guiMark = profile.Begin();
        DrawScreenList(w, h);
        DrawGui();
        if (rw?.PlayingVideo is VideoPlayer video) DrawVideoCard(video, w, h);
        Raylib.EndTextureMode();
        Finish(profile);
        profile.End(FramePhase.Gui, guiMark);

        long swapMark = profile.Begin();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        var view = ViewRect.Width > 0 ? ViewRect : new Rectangle(0, 0, w, h);
        Raylib.DrawTexturePro(viewTarget.Texture, new Rectangle(0, 0, w, -h), view, Vector2.Zero, 0f, RlColor.White);
        Raylib.EndDrawing();
        Finish(profile);
        profile.End(FramePhase.Swap, swapMark);

        fonts.EndFrame();
        SweepStatic();
        cache.Sweep(Engine.Time.realtimeSinceStartup);
    }

    // On a sampled frame, waits until the driver has drawn everything asked so far.
    private static void Finish(FrameProfile profile)
    {
        if (!profile.Sampling || !glFinishWorks) return;
        Rlgl.DrawRenderBatchActive();
        try { GlFinish(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { glFinishWorks = false; }
    }

    private static bool glFinishWorks = true;

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    // Solid colour (and sky, which has no art) clears colour and depth; "depth" keeps the picture
    // drawn so far and clears only depth, so this camera draws over it; "nothing" clears nothing.
    private static void Clear(in CameraPass pass)
    {
        if (pass.ClearColor) Raylib.ClearBackground(Space.Color(pass.Background));
        else if (pass.ClearDepth)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
    }

    private static void EnsureTarget(ref RenderTexture2D target, int w, int h)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Saves the last drawn game view as a PNG; false when it could not be written.</summary>
    public bool SaveScreenshot(string path)
    {
        if (viewTarget.Id == 0) return false;
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        var img = Raylib.LoadImageFromTexture(viewTarget.Texture);
        Raylib.ImageFlipVertical(ref img);
        bool ok = Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
        return ok;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        UnloadBatches();
        UnloadMerged();
        UnloadStatic();
        cache.Dispose();
        fonts.Dispose();
        if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
        if (viewTarget.Id != 0) Raylib.UnloadRenderTexture(viewTarget);
        Raylib.UnloadShader(post);
        Raylib.UnloadShader(grey);
        Raylib.UnloadShader(lit.Shader);
        Raylib.UnloadShader(instanced.Shader);
        Raylib.UnloadShader(instancedDissolve.Shader);
        Raylib.UnloadShader(merged.Shader);
    }
}
