using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>Feeds a time value that wraps after a minute to a material ("_ShaderTime"), for animated materials.</summary>
public class ShaderTime : Behaviour
{
    public const string TimeProperty = "_ShaderTime";

    /// <summary>Seconds after which the value starts from 0 again.</summary>
    const float WrapSeconds = 60f;

    public Material material;

    public float m_time;

    protected override void Update()
    {
        if (m_time > WrapSeconds) m_time = 0f;
        m_time += Time.deltaTime;
        material?.SetFloat(TimeProperty, m_time);
    }
}
