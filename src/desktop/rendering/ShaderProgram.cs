/*
 * Compiles a vertex and a fragment shader from the assembly's embedded resources and sets their
 * uniforms by name. Call Use before Set, because a value goes to whichever program is enabled at
 * that moment. Each name's location is looked up once and remembered.
 */
using Raylib_cs;

namespace Valdris.Desktop.Rendering;

/// <summary>A pair of the embedded shaders. Values are set while it is in use.</summary>
internal sealed class ShaderProgram : IDisposable
{
    readonly Shader shader;
    readonly Dictionary<string, int> locations = [];

    public ShaderProgram(string vertexFile, string fragmentFile)
    {
        // The version line must open a shader, so it is put before the fragment source here, and
        // the fragment files must not bring their own.
        shader = Raylib.LoadShaderFromMemory(
            Source("common.glsl") + Source(vertexFile),
            "#version 330\n" + Source(fragmentFile)
        );
        // When compiling fails, raylib may hand back its default shader instead of an error, so
        // that id counts as failure too.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new NoDisplayException(
                $"The graphics driver cannot compile {vertexFile} with {fragmentFile}. Update the driver."
            );
    }

    public void Use(in Matrix4x4 viewProjection, float depthShare = 1)
    {
        Rlgl.EnableShader(shader.Id);
        // System.Numerics keeps the translation in the last row, while raylib expects it in the
        // last column.
        Rlgl.SetUniformMatrix(LocationOf("viewProjection"), Matrix4x4.Transpose(viewProjection));
        Set("depthShare", depthShare);
    }

    public void Set(string name, float value) => Set(name, value, ShaderUniformDataType.Float);

    public void Set(string name, Vector2 value) => Set(name, value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector4 value) => Set(name, value, ShaderUniformDataType.Vec4);

    public void Set(string name, Engine.Color rgb) =>
        Set(name, new Vector3(rgb.R, rgb.G, rgb.B), ShaderUniformDataType.Vec3);

    /// <summary>
    /// Slot 0 is made active again afterwards, so that later code which binds a texture without
    /// choosing a slot does not replace this one.
    /// </summary>
    public void Set(string name, Texture2D texture, int slot = 0)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture.Id);
        Rlgl.ActiveTextureSlot(0);
        Set(name, slot, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    unsafe void Set<T>(string name, T value, ShaderUniformDataType type)
        where T : unmanaged => Rlgl.SetUniform(LocationOf(name), &value, (int)type, 1);

    /// <summary>
    /// A name that the shader does not use gets -1, which is remembered as well; OpenGL ignores
    /// values set there.
    /// </summary>
    int LocationOf(string name) =>
        locations.TryGetValue(name, out var location)
            ? location
            : locations[name] = Raylib.GetShaderLocation(shader, name);

    static string Source(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }
}
