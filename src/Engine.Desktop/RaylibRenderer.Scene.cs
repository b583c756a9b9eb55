using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

public sealed unsafe partial class RaylibRenderer
{
    private struct DrawItem
    {
        public RlMesh Mesh;
        public Matrix4x4 Model;
        public MaterialLook Look;
        public float Distance;
    }

    private readonly List<DrawItem> opaque = [];
    private readonly List<DrawItem> transparent = [];
    private static readonly Vector3 default_sun = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
    private static readonly int light_dir_global = Engine.Shader.PropertyToID("_LightDir");

    /// <summary>The camera's view as planes in its own space, to skip what lies outside it.</summary>
    private readonly struct ViewVolume
    {
        private readonly Vector3 pos;
        private readonly Quaternion inv;
        private readonly float near, far, cosX, sinX, cosY, sinY, halfW, halfH;
        private readonly bool ortho;

        public ViewVolume(Engine.Camera cam)
        {
            var t = cam.transform;
            pos = t.position;
            inv = Quaternion.Inverse(t.rotation);
            near = cam.nearClipPlane;
            far = cam.farClipPlane;
            ortho = cam.orthographic;
            halfH = cam.orthographicSize;
            halfW = halfH * cam.aspect;
            float tanY = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad), tanX = tanY * cam.aspect;
            float ay = MathF.Atan(tanY), ax = MathF.Atan(tanX);
            cosX = MathF.Cos(ax); sinX = MathF.Sin(ax); cosY = MathF.Cos(ay); sinY = MathF.Sin(ay);
        }

        public bool Sees(in Engine.Bounds local, in Matrix4x4 world)
        {
            var c = Vector3.Transform(local.center, world);
            float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
            float r = local.extents.Length() * scale;
            var v = inv * (c - pos);
            if (v.Z + r < near || v.Z - r > far) return false;
            if (ortho) return MathF.Abs(v.X) - r <= halfW && MathF.Abs(v.Y) - r <= halfH;
            return MathF.Abs(v.X) * cosX - v.Z * sinX <= r && MathF.Abs(v.Y) * cosY - v.Z * sinY <= r;
        }
    }

    private static Camera3D ToRl(Engine.Camera cam)
    {
        var t = cam.transform;
        var pos = Space.ToRl(t.position);
        return new Camera3D
        {
            Position = pos,
            Target = pos + Space.ToRl(t.forward),
            Up = Space.ToRl(t.up),
            FovY = cam.orthographic ? cam.orthographicSize * 2f : cam.fieldOfView,
            Projection = cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    private void DrawScene(RenderWorld rw, Engine.Camera cam, int width, int height)
    {
        var rlCam = ToRl(cam);
        var camPos = cam.transform.position;
        var camFwd = cam.transform.forward;
        Rlgl.SetClipPlanes(Math.Max(0.01f, cam.nearClipPlane), Math.Max(cam.nearClipPlane + 0.1f, cam.farClipPlane));
        SetLighting(rw, camPos);

        var view = new ViewVolume(cam);
        opaque.Clear();
        transparent.Clear();
        for (int i = 0; i < rw.renderers.Count; i++)
        {
            var r = rw.renderers[i];
            if ((cam.cullingMask & (1 << (r.gameObject.layer & 31))) == 0) continue;
            Engine.Mesh? mesh = r switch
            {
                MeshRenderer mr => mr.DrawnMesh,
                SkinnedMeshRenderer sr => sr.DrawnMesh,
                _ => null,
            };
            if (mesh is null) continue;
            var world = r.transform.localToWorldMatrix;
            if (!view.Sees(mesh.bounds, world)) continue;
            if (!cache.TryMesh(mesh, out var gpu)) continue;
            var model = Space.ModelMatrix(world);
            float dist = Vector3.Dot(world.Translation - camPos, camFwd);
            int slots = Math.Max(1, r.MaterialCount);
            for (int s = 0; s < slots; s++)
            {
                var m = r.DrawnMaterial(s);
                var look = m is null ? Engine.Material.Default.Look : m.Look;
                if (look.Dissolve >= 1f || look.BaseColor.a <= 0.001f) continue;
                if (!look.Transparent && Batchable(look))
                {
                    AddToBatch(gpu, world, look);
                    continue;
                }
                var item = new DrawItem { Mesh = gpu, Model = model, Look = look, Distance = dist };
                (look.Transparent ? transparent : opaque).Add(item);
            }
        }
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));

        Raylib.BeginMode3D(rlCam);
        foreach (var item in opaque) DrawItemNow(item);
        DrawBatches();
        DrawShadows(rw);
        Rlgl.DrawRenderBatchActive();
        foreach (var item in transparent) DrawItemNow(item);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        DrawSprites(rw);
        DrawLines(rw, camPos);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawParticles(rw, rlCam);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();

        DrawTexts(rw, cam, rlCam, width, height);
    }

    private void SetLighting(RenderWorld rw, Vector3 camPos)
    {
        var sun = rw.Sun;
        Vector3 dir = sun is not null ? sun.direction : default_sun;
        var global = Engine.Shader.GetGlobalVector(light_dir_global);
        if (sun is null && new Vector3(global.X, global.Y, global.Z).LengthSquared() > 1e-6f) dir = -Vector3.Normalize(new Vector3(global.X, global.Y, global.Z));
        Engine.Color lc = sun is not null ? sun.color * sun.intensity : new Engine.Color(1f, 0.96f, 0.88f);
        Engine.Color amb = RenderSettings.ambientLight * RenderSettings.ambientIntensity;
        var fc = RenderSettings.fogColor;
        var fog = RenderSettings.fog ? new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance) : Vector2.Zero;
        foreach (var p in new[] { lit, instanced })
        {
            p.Set(p.LightDir, Vector3.Normalize(Space.ToRl(dir)));
            p.Set(p.LightColor, new Vector3(lc.r, lc.g, lc.b));
            p.Set(p.Ambient, new Vector3(amb.r, amb.g, amb.b));
            p.Set(p.ViewPos, Space.ToRl(camPos));
            p.Set(p.FogColor, new Vector3(fc.r, fc.g, fc.b));
            p.Set(p.FogRange, fog);
            p.Set(p.Dissolve, 0f);
            p.Set(p.Emission, Vector3.Zero);
        }
    }

    private void DrawItemNow(in DrawItem item)
    {
        var look = item.Look;
        material.Maps[0].Color = Space.Color(look.SurfaceColor);
        material.Maps[0].Texture = cache.Texture(look.Texture, out _);
        lit.Set(lit.Dissolve, look.Dissolve);
        lit.Set(lit.Emission, new Vector3(look.Emission.r, look.Emission.g, look.Emission.b));
        Raylib.DrawMesh(item.Mesh, material, item.Model);
    }

    // Plain solid surfaces (no texture, dissolve or glow) are drawn as one instanced draw per mesh.
    private sealed class Batch
    {
        public RlMesh Mesh;
        public Matrix4x4[] Items = new Matrix4x4[64];
        public int Count;
    }

    private readonly Dictionary<uint, Batch> batches = [];

    private static bool Batchable(in MaterialLook look)
        => look.Texture is null && look.Dissolve <= 0f && look.Emission.r <= 0f && look.Emission.g <= 0f && look.Emission.b <= 0f;

    private void AddToBatch(RlMesh mesh, in Matrix4x4 engineWorld, in MaterialLook look)
    {
        if (!batches.TryGetValue(mesh.VaoId, out var b)) batches[mesh.VaoId] = b = new Batch();
        b.Mesh = mesh;
        if (b.Count == b.Items.Length) Array.Resize(ref b.Items, b.Items.Length * 2);
        // The mirrored model matrix in row-vector form is, read as columns, the matrix the shader wants;
        // its last column (unused in an affine matrix) carries the colour.
        var m = Space.Mirror(engineWorld);
        var c = look.SurfaceColor;
        m.M14 = c.r; m.M24 = c.g; m.M34 = c.b; m.M44 = c.a;
        b.Items[b.Count++] = m;
    }

    private void DrawBatches()
    {
        if (instanced.InstanceTransform < 0) return;
        Rlgl.DrawRenderBatchActive();
        var vp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.EnableShader(instanced.Shader.Id);
        Rlgl.SetUniformMatrix(instanced.Mvp, vp);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(cache.White.Id);
        uint attrib = (uint)instanced.InstanceTransform;
        foreach (var b in batches.Values)
        {
            if (b.Count == 0) continue;
            Rlgl.EnableVertexArray(b.Mesh.VaoId);
            uint vbo;
            fixed (Matrix4x4* p = b.Items) vbo = Rlgl.LoadVertexBuffer(p, b.Count * sizeof(Matrix4x4), false);
            for (uint i = 0; i < 4; i++)
            {
                Rlgl.EnableVertexAttribute(attrib + i);
                Rlgl.SetVertexAttribute(attrib + i, 4, 0x1406, false, sizeof(Matrix4x4), (int)(i * 16));
                Rlgl.SetVertexAttributeDivisor(attrib + i, 1);
            }
            Rlgl.DrawVertexArrayElementsInstanced(0, b.Mesh.TriangleCount * 3, null, b.Count);
            for (uint i = 0; i < 4; i++)
            {
                Rlgl.SetVertexAttributeDivisor(attrib + i, 0);
                Rlgl.DisableVertexAttribute(attrib + i);
            }
            Rlgl.DisableVertexArray();
            Rlgl.UnloadVertexBuffer(vbo);
            b.Count = 0;
        }
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    // Soft dark discs on the ground under every posed model.
    private void DrawShadows(RenderWorld rw)
    {
        if (!RenderSettings.blobShadows || rw.rigs.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(cache.SoftDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(0, 0, 0, 110);
        for (int i = 0; i < rw.rigs.Count; i++)
        {
            var rig = rw.rigs[i];
            float r = rig.shadowRadius;
            if (r <= 0f) continue;
            var p = rig.transform.position + new Vector3(0, 0.03f, 0);
            Quad(p + new Vector3(-r, 0, -r), p + new Vector3(r, 0, -r), p + new Vector3(r, 0, r), p + new Vector3(-r, 0, r));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Vertex(a, 0, 0);
        Vertex(b, 1, 0);
        Vertex(c, 1, 1);
        Vertex(d, 0, 1);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        var q = Space.ToRl(p);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }

    private static void Tint(RlColor c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    private void DrawSprites(RenderWorld rw)
    {
        for (int i = 0; i < rw.renderers.Count; i++)
        {
            if (rw.renderers[i] is not SpriteRenderer sr) continue;
            var sp = sr.sprite;
            var mat = sr.DrawnMaterial(0);
            var c = sr.color * (mat is not null ? mat.color : Engine.Color.white);
            var t = sr.transform;
            if (mat is not null && mat.HasProperty("_HalfRange"))
            {
                DrawCone(t, sr.size, mat.GetFloat("_HalfRange"), c);
                continue;
            }
            var size = sr.size;
            Vector2 pivot = sp is not null && sp ? new Vector2(sp.pivot.X / sp.rect.width, sp.pivot.Y / sp.rect.height) : new Vector2(0.5f, 0.5f);
            float x0 = -pivot.X * size.X, x1 = x0 + size.X, y0 = -pivot.Y * size.Y, y1 = y0 + size.Y;
            if (sr.flipX) (x0, x1) = (x1, x0);
            if (sr.flipY) (y0, y1) = (y1, y0);
            var tex = cache.Texture(sp is not null && sp ? sp.texture : null, out _);
            float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
            if (sp is not null && sp && sp.texture is Engine.Texture2D st && st.width > 0)
            {
                var tr = sp.textureRect;
                u0 = tr.x;
                u1 = tr.x + tr.width;
                v1 = 1f - tr.y;
                v0 = 1f - (tr.y + tr.height);
            }
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            Tint(Space.Color(c));
            Vertex(t.TransformPoint(new Vector3(x0, y0, 0)), u0, v1);
            Vertex(t.TransformPoint(new Vector3(x1, y0, 0)), u1, v1);
            Vertex(t.TransformPoint(new Vector3(x1, y1, 0)), u1, v0);
            Vertex(t.TransformPoint(new Vector3(x0, y1, 0)), u0, v0);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    // A flat fan in the sprite's plane, opening along its +y by twice the half-range angle (view cones).
    private void DrawCone(Engine.Transform t, Vector2 size, float halfRangeDeg, Engine.Color c)
    {
        const int segments = 24;
        float r = 0.5f * MathF.Max(size.X, size.Y);
        float half = Math.Clamp(halfRangeDeg, 0f, 180f) * Mathf.Deg2Rad;
        Rlgl.SetTexture(cache.White.Id);
        Rlgl.Begin(DrawMode.Triangles);
        var rc = Space.Color(c);
        for (int i = 0; i < segments; i++)
        {
            float a0 = -half + 2f * half * i / segments, a1 = -half + 2f * half * (i + 1) / segments;
            Tint(rc);
            Vertex(t.TransformPoint(Vector3.Zero), 0, 0);
            Tint(new RlColor(rc.R, rc.G, rc.B, (byte)(rc.A / 4)));
            Vertex(t.TransformPoint(new Vector3(MathF.Sin(a0) * r, MathF.Cos(a0) * r, 0)), 1, 0);
            Vertex(t.TransformPoint(new Vector3(MathF.Sin(a1) * r, MathF.Cos(a1) * r, 0)), 1, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLines(RenderWorld rw, Vector3 camPos)
    {
        Rlgl.SetTexture(cache.White.Id);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < rw.renderers.Count; i++)
        {
            switch (rw.renderers[i])
            {
                case LineRenderer line:
                    {
                        int n = line.positionCount;
                        if (n < 2) break;
                        var mat = line.DrawnMaterial(0);
                        var tint = mat is not null ? mat.color : Engine.Color.white;
                        int segs = line.loop ? n : n - 1;
                        for (int s = 0; s < segs; s++)
                        {
                            float t0 = s / (float)(n - 1), t1 = Math.Min(1f, (s + 1) / (float)(n - 1));
                            Ribbon(line.WorldPoint(s), line.WorldPoint((s + 1) % n),
                                Mathf.Lerp(line.startWidth, line.endWidth, t0) * line.widthMultiplier,
                                Mathf.Lerp(line.startWidth, line.endWidth, t1) * line.widthMultiplier,
                                Engine.Color.Lerp(line.startColor, line.endColor, t0) * tint,
                                Engine.Color.Lerp(line.startColor, line.endColor, t1) * tint, camPos);
                        }
                        break;
                    }
                case TrailRenderer trail:
                    {
                        int n = trail.positionCount;
                        float now = Engine.Time.time;
                        for (int s = 0; s + 1 < n; s++)
                        {
                            float a0 = trail.Age(s + 1, now), a1 = trail.Age(s, now);
                            Ribbon(trail.GetPosition(s + 1), trail.GetPosition(s),
                                Mathf.Lerp(trail.startWidth, trail.endWidth, a0), Mathf.Lerp(trail.startWidth, trail.endWidth, a1),
                                Engine.Color.Lerp(trail.startColor, trail.endColor, a0), Engine.Color.Lerp(trail.startColor, trail.endColor, a1), camPos);
                        }
                        break;
                    }
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // One segment as two triangles turned to face the camera.
    private static void Ribbon(Vector3 a, Vector3 b, float wa, float wb, Engine.Color ca, Engine.Color cb, Vector3 camPos)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-10f) return;
        var side = Vector3.Cross(along, camPos - a);
        if (side.LengthSquared() < 1e-10f) return;
        side = Vector3.Normalize(side);
        var a0 = a - side * (wa / 2f); var a1 = a + side * (wa / 2f);
        var b0 = b - side * (wb / 2f); var b1 = b + side * (wb / 2f);
        var ra = Space.Color(ca); var rb = Space.Color(cb);
        Tint(ra); Vertex(a0, 0, 0); Tint(rb); Vertex(b0, 1, 0); Vertex(b1, 1, 1);
        Tint(ra); Vertex(a0, 0, 0); Tint(rb); Vertex(b1, 1, 1); Tint(ra); Vertex(a1, 0, 1);
    }

    private void DrawParticles(RenderWorld rw, Camera3D rlCam)
    {
        var src = new Rectangle(0, 0, cache.SoftDot.Width, cache.SoftDot.Height);
        for (int i = 0; i < rw.particles.Count; i++)
        {
            var ps = rw.particles[i];
            var live = ps.Live;
            if (live.Length == 0) continue;
            var t = ps.transform;
            bool local = ps.main.simulationSpace == ParticleSystemSimulationSpace.Local;
            float scale = local ? MathF.Max(MathF.Abs(t.lossyScale.X), 0.001f) : 1f;
            foreach (ref readonly var p in live)
            {
                float age = p.NormalizedAge;
                var pos = local ? t.TransformPoint(p.position) : p.position;
                float size = p.startSize * scale * (1f - 0.5f * age);
                var c = p.startColor;
                c.a *= age < 0.6f ? 1f : (1f - age) / 0.4f;
                Raylib.DrawBillboardRec(rlCam, cache.SoftDot, src, Space.ToRl(pos), new Vector2(size, size), Space.Color(c));
            }
        }
    }
}
