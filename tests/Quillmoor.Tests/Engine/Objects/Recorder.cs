/*
 * Turns each callback into one string, the Tag followed by the callback's name, so that one list
 * shows the order across several behaviours.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Objects;

/// <summary>A behaviour that writes each callback it gets into a shared list.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// While this is null, Add drops callbacks without an error.
    /// </summary>
    public List<string> Calls;
    public string Tag = "";

    void Add(string what) => Calls?.Add(Tag + what);

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void Update() => Add("Update");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
    /// <summary>
    /// The bool becomes part of the text, as in "FocusFalse".
    /// </summary>
    protected override void OnApplicationFocus(bool f) => Add("Focus" + f);
    protected override void OnApplicationQuit() => Add("Quit");
}
