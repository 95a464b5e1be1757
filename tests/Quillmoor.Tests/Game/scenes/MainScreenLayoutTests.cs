using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Store;

namespace Quillmoor.Tests.Game.scenes;

/// <summary>
/// The main screen past the first session, with its quest tip and every offer chest that can show:
/// no control of it covers another, in the first city and in the second (whose offers all run).
/// </summary>
public class MainScreenLayoutTests : SchoolPanelsTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void NoControlOfTheMainScreenCoversAnother(int city)
    {
        StartSchool(beforeBoot: () =>
        {
            PlayerPrefs.SetInt(CityPanel2Controller.HasUnlockCityNumKey, city);
            PlayerPrefs.SetInt(UserGuideController.Step1Key, 1);
            SceneManager.Register(GameScenes.Game, () =>
            {
                GameConfig.mscDataJsonObject["user_guide_close"] = false;
                GameScenes.BuildGame();
            });
        });
        StoreDataWrapper.packageNewbieStoreItem.InitStatusAndCountdown();
        Game.RunFor(2);
        var chests = PackageManager.instance.packageButtons.Count(b => b.body.activeInHierarchy);
        Assert.True(chests >= (city == 1 ? 1 : 2), $"{chests} offer chests show");
        Assert.True(SmallQuestPanelController.Instance.GetComponent<Canvas>().enabled, "the quest tip shows");

        // Every control a player taps or reads: the buttons, the chests with their countdowns, the tip.
        var controls = new List<(string Name, Rect Rect)>();
        foreach (var root in new[] { GameObject.Find("Canvas/MainLayer"), SmallQuestPanelController.Instance.gameObject })
            foreach (var button in root.GetComponentsInChildren<Button>(false))
            {
                if (button.gameObject.name.StartsWith("Debug", StringComparison.Ordinal)) continue;
                if (button.GetComponentInParent<PackageButton>() != null) continue; // a chest counts with its countdown below
                if (controls.Any(c => c.Name.StartsWith(button.transform.Path + "/", StringComparison.Ordinal))) continue;
                // A control's own children (Go on the tip, + on a money pill) are part of it.
                if (button.transform.parent.GetComponentInParent<Button>() != null) continue;
                controls.Add((button.transform.Path, UILayout.ScreenRect((RectTransform)button.transform)));
            }
        foreach (var chest in PackageManager.instance.packageButtons.Where(b => b.body.activeInHierarchy))
        {
            var face = UILayout.ScreenRect((RectTransform)chest.button.transform);
            var time = UILayout.ScreenRect((RectTransform)chest.text.transform.parent);
            controls.Add((chest.body.transform.Path, Rect.MinMaxRect(MathF.Min(face.xMin, time.xMin), MathF.Min(face.yMin, time.yMin),
                MathF.Max(face.xMax, time.xMax), MathF.Max(face.yMax, time.yMax))));
        }

        var overlaps = new List<string>();
        for (var a = 0; a < controls.Count; a++)
            for (var b = a + 1; b < controls.Count; b++)
            {
                if (controls[a].Name.StartsWith(controls[b].Name + "/", StringComparison.Ordinal)
                    || controls[b].Name.StartsWith(controls[a].Name + "/", StringComparison.Ordinal)) continue;
                if (controls[a].Rect.Overlaps(controls[b].Rect)) overlaps.Add($"{controls[a].Name} and {controls[b].Name}");
            }
        Assert.True(overlaps.Count == 0, $"city {city}: controls that cover each other:\n" + string.Join("\n", overlaps));
    }
}
