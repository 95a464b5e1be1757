using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Objects;

/// <summary>A behaviour whose Update runs a given action.</summary>
public class ActionBehaviour : Behaviour
{
    public Action OnUpdate;
    protected override void Update() => OnUpdate?.Invoke();
}
