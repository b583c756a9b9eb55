/*
 * Compiles a shader from source text and looks up its uniform and attribute locations once, so
 * drawing code passes stored numbers instead of searching by name. The constructor does all of
 * this through Raylib and therefore needs an open window with its graphics context; the Set
 * overloads then write single uniforms.
 */
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Engine.Desktop;

/// <summary>A compiled lit shader and the places of its values.</summary>
internal sealed class LitProgram
{
    public readonly RlShader Shader;
    /// <summary>
    /// Raylib gives -1 for a name the linked shader does not hold, so code that uses a location
    /// directly must test its sign first.
    /// </summary>
    public readonly int LightDir, LightColor, Ambient, ViewPos, Dissolve, Emission, FogColor, FogRange, Mvp, InstanceTransform, InstanceExtra, Position, Normal, Colour, Glow;

    public LitProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        LightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        Ambient = Raylib.GetShaderLocation(Shader, "ambient");
        ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        Dissolve = Raylib.GetShaderLocation(Shader, "dissolve");
        Emission = Raylib.GetShaderLocation(Shader, "emission");
        FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        FogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        Mvp = Raylib.GetShaderLocation(Shader, "mvp");
        // Attributes are numbered apart from uniforms: these locations belong in vertex array
        // set-up, not in Set.
        InstanceTransform = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        InstanceExtra = Raylib.GetShaderLocationAttrib(Shader, "instanceExtra");
        Position = Raylib.GetShaderLocationAttrib(Shader, "vertexPosition");
        Normal = Raylib.GetShaderLocationAttrib(Shader, "vertexNormal");
        Colour = Raylib.GetShaderLocationAttrib(Shader, "vertexColor");
        Glow = Raylib.GetShaderLocationAttrib(Shader, "vertexGlow");
    }

    /// <summary>
    /// A location of -1 is skipped, so one caller can serve shaders that lack some values.
    /// </summary>
    public void Set(int loc, float v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float); }
    public void Set(int loc, Vector2 v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2); }
    public void Set(int loc, Vector3 v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3); }
}
