using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmoor.Desktop;

/// <summary>
/// The grey look of locked things: a fragment shader that blends the picture towards its brightness
/// before the tint. Built on first use; when the driver refuses it, pictures keep their colours and
/// that is said once.
/// </summary>
internal sealed class GreyShader : IDisposable
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float greyAmount;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float luma = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            vec3 rgb = mix(texel.rgb, vec3(luma), greyAmount);
            finalColor = vec4(rgb, texel.a) * colDiffuse * fragColor;
        }
        """;

    Shader shader;
    int amountLocation = -1;
    bool tried;
    bool active;

    /// <summary>Whether the shader could be built (builds it on first call).</summary>
    public bool Available
    {
        get
        {
            if (!tried) Build();
            return shader.Id != 0 && amountLocation >= 0;
        }
    }

    void Build()
    {
        tried = true;
        shader = LoadShaderFromMemory(null, Fragment);
        if (!IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Console.Error.WriteLine("quillmoor: the grey shader could not be built; locked pictures keep their colours");
            shader = default;
            return;
        }
        amountLocation = GetShaderLocation(shader, "greyAmount");
    }

    /// <summary>Draws what follows with this much grey (the caller flushed the batch).</summary>
    public void Begin(float amount)
    {
        if (!Available) return;
        SetShaderValue(shader, amountLocation, amount, ShaderUniformDataType.Float);
        if (!active) BeginShaderMode(shader);
        active = true;
    }

    /// <summary>Back to the default shader.</summary>
    public void End()
    {
        if (!active) return;
        EndShaderMode();
        active = false;
    }

    public void Dispose()
    {
        End();
        if (shader.Id != 0) UnloadShader(shader);
        shader = default;
    }
}
