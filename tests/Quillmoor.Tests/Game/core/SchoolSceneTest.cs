using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Analytics;

namespace Quillmoor.Tests.Game.core;

/// <summary>Base of the tests of the school scene's UI: the game booted into "Game", its canvas manager and what Firebase received.</summary>
public abstract class SchoolSceneTest : GameTest
{
    protected GameCanvasManager Manager => GameCanvasManager.Instance;

    protected void BootSchool()
    {
        Create();
        BootToGame();
    }

    protected void Frames(int n)
    {
        for (var i = 0; i < n; i++) Game.Step();
    }

    /// <summary>The Firebase events of a name, once Firebase has delivered what it queued.</summary>
    protected IReadOnlyList<AnalyticsRecord> Firebase(string name)
    {
        Game.RunFor(1);
        return Game.Analytics.Events("Firebase").Where(e => e.Name == name).ToList();
    }

    /// <summary>A modal panel under "Canvas/Panels" whose controller records its hooks.</summary>
    protected static RecordingPanel MakePanel(string name = "TestPanel")
    {
        var panels = GameObject.Find("Canvas/" + GameCanvasBuilder.PanelsName).transform;
        var parts = UIBuilder.Panel(name, panels, new Vector2(800f, 900f));
        return parts.Panel.AddComponent<RecordingPanel>();
    }
}
