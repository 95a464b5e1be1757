using System.Numerics;
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;
using Zedurad;
using OfflinePanelController = Quillmoor.Progression.OfflinePanelController;
using Quillmoor.Shell;

namespace Quillmoor;

/// <summary>
/// Registers the game's scenes with the engine. The loading scene is registered first, so a host
/// starts there; then the school "Game", the creature world's loading scene and the creature world.
/// </summary>
public static class GameScenes
{
    /// <summary>The loading scene's name.</summary>
    public const string Loading = "_Start";

    /// <summary>The school scene's name.</summary>
    public const string Game = "Game";

    /// <summary>The creature world's loading scene.</summary>
    public const string ZeduradLoading = "zedurad_loading";

    /// <summary>The creature world's scene.</summary>
    public const string Zedurad = "zedurad";

    public static void RegisterAll()
    {
        // A panel open holds the school's camera still.
        PanelRegistry.CameraInput = active =>
        {
            var camera = CameraController.Instance;
            if (camera != null) camera.UpdateActived = active;
        };
        SceneManager.Register(Loading, BuildLoading);
        SceneManager.Register(Game, BuildGame);
        SceneManager.Register(ZeduradLoading, BuildZeduradLoading);
        SceneManager.Register(Zedurad, BuildZedurad);
    }

    /// <summary>The configuration holder every scene carries on its "GameController" object.</summary>
    static void AddConfigurationHolder() =>
        new GameObject(TextAssetHelper.ObjectName).AddComponent<TextAssetHelper>().UseGameAssets();

    static void BuildLoading()
    {
        new GameObject("Main Camera");
        AddConfigurationHolder();

        var loader = new GameObject("GameLoader").AddComponent<GameLoader>();
        LoadingSceneBuilder.BuildStartScreen(loader);
        // Reports each return to the game ("be_active"); one per process, kept across scenes.
        new GameObject("HomeEventAnalytics", typeof(Quillmoor.Services.HomeEventAnalytics));
        loader.PlayFabLoginPrefab = () => new GameObject("PlayFabLogin", typeof(Login), typeof(PlayFabClient.UserData),
            typeof(PlayFabClient.RemoteSave), typeof(Quillmoor.Services.FacebookManager),
            // The state stores, kept across scenes with the login, and the save points that write them with the preferences.
            typeof(Storage.StorageManager), typeof(SavePoints));
        // The start-up list: objects the school expects to find when it starts.
        loader.LoadPrefabs = new List<Func<GameObject>>
        {
            () => new GameObject("Analytics", typeof(Quillmoor.Services.Analytics)),
            () => new GameObject("FireBaseConfiguration", typeof(Quillmoor.Services.FireBaseConfiguration)),
            () => new GameObject("GameTimeHelper", typeof(GameTimeHelper)),
            () => new GameObject("RemoteConfigManager", typeof(RemoteConfigManager)),
            () => SoundController.Create(SoundTable.Load()).gameObject,
            // The ad network's object must exist before the ad service starts.
            () => new GameObject("IronSrcManager", typeof(IronSrcManager)),
        };
        DebugToolsBuilder.BuildLogManager();
        DebugToolsBuilder.BuildConsole();
        // A start without network must never hang on the loading screen.
        loader.IsWaitingForTime = false;
    }

    /// <summary>Builds the school scene's objects into the scene being built (the desktop's test scenes reuse it).</summary>
    public static void BuildGame()
    {
        new GameObject("Main Camera", typeof(CameraController));
        AddConfigurationHolder();
        GameCanvasBuilder.Build();
        OverlayBuilder.BuildCurtain();
        OverlayBuilder.BuildBlackMask();
        new GameObject("UserGuideController", typeof(UserGuideController));
        var offline = new GameObject("OfflinePanelController", typeof(OfflinePanelController));
        var world = SchoolWorldBuilder.Build();
        GuideArrowsBuilder.Build(world);
        BuildAds(world);
        AdViewsBuilder.Build();
        CityMapBuilder.Build();
        // The main screen offers its settings button only when the panel is already there.
        SettingsPanelBuilder.Build();
        OlderPanelsBuilder.Build();
        // The store and its results are in the scene before the main screen looks for them.
        StorePanelBuilder.Build();
        StorePackageBuilder.Build();
        StoreSuccessBuilder.Build();
        MainScreenBuilder.Build();
        SubscriptionScreenBuilder.Build();
        OutsideLotsBuilder.Build(world);
        StreetShopsBuilder.Build(world);
        VipBuilder.Build(world);
        VipOfferBuilder.Build();
        OutsideSceneryBuilder.Build(world);
        LessonPanelBuilder.Build();
        EnrollmentPanelBuilder.Build();
        TrainPanelBuilder.Build();
        PresidentOfficeBuilder.Build(world, StatsPanelBuilder.Build());
        PortalsBuilder.Build(world);
        OfflinePanelBuilder.Build(offline.GetComponent<OfflinePanelController>());
        SubscriptionScreenBuilder.BuildOfflineBadge();
        QuestPanelBuilder.Build();
        SmallQuestPanelBuilder.Build();
        AppServicesBuilder.Build();
        InvitePanelBuilder.Build();
        CardViewBuilder.BuildPool();
        MagicCardPanelBuilder.Build();
        PiggyBankPanelBuilder.Build();
        OpenCardBuilder.Build();
        DebugTestsBuilder.BuildSchool();
        DailyCheckPanelBuilder.Build();
        GiftLoadBuilder.Build(world);
        GemGiftPanelBuilder.Build();
        NoticePanelBuilder.Build();
        CreatureWorldEntryPanelBuilder.Build();
        UserGuidePanelBuilder.Build();
    }

    /// <summary>The number of the ad ship's landing points.</summary>
    const int ShipLandingPoints = 3;

    /// <summary>
    /// The rewarded-ad objects of the school outside its panels: the boosts' side bar, the readiness report
    /// and the ship. The boosts' controller, the income-double panel and the notice are panels, made with their views.
    /// </summary>
    static void BuildAds(SchoolWorld world)
    {
        new GameObject("ADPopup", typeof(ADPopup));
        new GameObject("ADReadyReport", typeof(ADReadyReport));
        var ship = new GameObject("Ship").AddComponent<ShipController>();
        // The ship's students step ashore at the school's landing points and walk to the main school.
        var landings = world.Group(SchoolPointGroups.ShipEntry);
        if (landings.Length > 0)
            foreach (var point in landings) ship.entryPoints.Add(point.gameObject);
        else
            for (var i = 1; i <= ShipLandingPoints; i++)
                ship.entryPoints.Add(new GameObject("LandingPoint" + i, ship.transform));
        ShipController.NewShipStudent = LandShipStudent;
        DressShip(ship, world);
    }

    /// <summary>The ship's picture, moored at the layout's "Ship" place and sailing in from "Ship.Offshore".</summary>
    static void DressShip(ShipController ship, SchoolWorld world)
    {
        var dock = world.Layout?.Objects.FirstOrDefault(o => o.Name == "Ship");
        var away = world.Layout?.Objects.FirstOrDefault(o => o.Name == "Ship.Offshore");
        if (dock == null || away == null) return;
        ship.dockPosition = new Vector3(dock.Center, 0f);
        ship.awayPosition = new Vector3(away.Center, 0f);
        ship.body = WorldSprites.Sprite(ship.transform, "Body", ship.comingSprite, dock.Center, WorldSorting.Scenery(dock.Center.Y) + 1);
        ship.body.gameObject.SetActive(false);
    }

    /// <summary>A ship student at a landing point: no resident, it starts on the walk to the main school.</summary>
    static GameObject LandShipStudent(GameObject point)
    {
        var manager = StudentManager.Instance;
        if (manager == null) return null;
        var student = manager.NewStudent(true);
        student.comingFromAd = true;
        student.LastEndPoint = point.GetComponent<GamePathManager.PathVertex>();
        student.transform.position = point.transform.position;
        student.ProcessState(Student.StudentState.DomitoryExitToMainSchoolEntrance);
        return student.gameObject;
    }

    static void BuildZeduradLoading()
    {
        new GameObject("Main Camera");
        AddConfigurationHolder();
        var loader = new GameObject("ZeduradGameLoader").AddComponent<ZeduradGameLoader>();
        LoadingSceneBuilder.BuildZeduradScreen(loader);
    }

    static void BuildZedurad()
    {
        new GameObject("Main Camera");
        AddConfigurationHolder();
        ZeduradSceneBuilder.Build();
        SubscriptionScreenBuilder.BuildZeduradBadge();
    }
}
