using System.Globalization;
using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Platform;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Fish;
using Reef.Client.Net;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.Templates;
using Reef.Realtime.Wire;

namespace Reef.Client.App.Shell;

/// <summary>
/// The boot object's component: writes the build's addresses, keeps the boot object for the whole run and opens the
/// out-of-game scene; afterwards it preloads fish templates, creates the localisation object, counts down to the
/// online-time reward and takes the calls of a hosting web page.
/// </summary>
public sealed class ConfigScene : Singleton<ConfigScene>
{
    public const string OutGameScene = "OutGame";

    /// <summary>The highest normal fish type, preloaded just before the jackpot fish.</summary>
    private const int LastNormalFishType = 99;

    /// <summary>The effect templates whose copies go back to their pools when the page's tab becomes active again, in order.</summary>
    public static readonly IReadOnlyList<string> RecycledEffects =
    [
        "CoinPrefab", "SnarePrefab", "BoomBigPrefab", "BoomNormalPrefab", "BoomPrefab", "Boom2Prefab", "LightingBallPrefab", "LightingLinePrefab",
    ];

    [TemplateField]
    public BuildType buildType = BuildType.REAL;

    /// <summary>The running model-preload task, or null.</summary>
    public TaskHandle? loadModelRoutine;

    /// <summary>Seconds left until the online-time reward is asked for.</summary>
    public float onlineTimeLeft;

    public SceneObject? localizationObject;

    /// <summary>The addresses of the REAL build; a deployment setting given by the scene.</summary>
    public ServerAddressSet? realAddresses;

    protected override void Start()
    {
        if (buildType == BuildType.REAL)
        {
            if (realAddresses is null)
            {
                Log.Warning("The REAL build has no address set; the connector and the service addresses stay empty.");
            }
            realAddresses?.WriteTo(ShellSeams.Of(World).Connector);
        }
        // The engine keeps a whole root across loads, which holds the boot object's grandparent too.
        Transform.Root.SceneObject.DontDestroyOnLoad();
        World.Scenes.LoadScene(OutGameScene);
        SceneObject.AddComponent<PushNotificationManager>();
    }

    protected override void Update()
    {
        if (onlineTimeLeft <= 0f)
        {
            return;
        }
        onlineTimeLeft -= World.Time.DeltaTime;
        // Only the step that crosses zero may send; afterwards the countdown idles until the next SetTimeOnline,
        // so a crossing off the lobby sends nothing at all.
        if (onlineTimeLeft < 0f && ScreenManager.Current == ScreenId.LOBBY)
        {
            RequestSender.SendReceiveTimeOnlineReward(new ParamMap());
        }
    }

    /// <summary>Starts preloading the fish templates; a preload still running is stopped first.</summary>
    public void StartLoadModelCreateGame()
    {
        StopLoadModel();
        loadModelRoutine = StartTask(LoadModelRoutine());
    }

    /// <summary>Stops and forgets the running preload.</summary>
    public void StopLoadModel()
    {
        if (loadModelRoutine is null)
        {
            return;
        }
        loadModelRoutine.Stop();
        loadModelRoutine = null;
    }

    /// <summary>Creates the localisation object under the boot object once.</summary>
    public void CreateLocalization()
    {
        if (localizationObject is { IsAlive: true })
        {
            return;
        }
        var template = PrefabControl.LocalizationObject;
        if (template is not null)
        {
            localizationObject = Utils.createGO(template, SceneObject, Vector3.One, Vector3.Zero);
        }
        else
        {
            // Until the content carries the template, a bare object still gives the client its lookups.
            localizationObject = new SceneObject("LocalizationObject", Transform);
            localizationObject.AddComponent<Localization>();
        }
    }

    /// <summary>Restarts the online-time countdown at a number of minutes.</summary>
    public void SetTimeOnline(int minutes) => onlineTimeLeft = minutes * 60;

    /// <summary>The whole seconds left of the online-time countdown.</summary>
    public int GetTimeRemain() => (int)onlineTimeLeft;

    /// <summary>
    /// Web page: "configUrl,cookieName,domain,bundleUrl,debug,cookie". A text of fewer fields, a debug flag that is no
    /// integer, or an address that is neither https nor loopback http is refused whole.
    /// </summary>
    public bool ReceiverConfig(string text)
    {
        if (text is null)
        {
            return false;
        }
        var fields = text.Split(',');
        if (fields.Length < 6 || !int.TryParse(fields[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out var debug))
        {
            return false;
        }
        // The session cookie and passwords go to these addresses.
        if (!ServerAddressSet.IsSecure(fields[0]) || !ServerAddressSet.IsSecure(fields[3]))
        {
            Log.Warning("The page's configuration was refused: its addresses must use https.");
            return false;
        }
        var connector = ShellSeams.Of(World).Connector;
        AppConstants.ConfigUrl = fields[0];
        AppConstants.BundleUrl = fields[3];
        connector.CookieName = fields[1];
        connector.DomainName = fields[2];
        AppConstants.IsDebugLog = debug == 1;
        connector.Cookies = fields[5];
        World.Scenes.LoadScene(OutGameScene);
        return true;
    }

    /// <summary>Web page: the session cookie.</summary>
    public void ReceiverCookie(string text) => ShellSeams.Of(World).Connector.Cookies = text;

    /// <summary>Web page: a reply the page fetched for the connector.</summary>
    public void CallBackPostWebGl(string text) => ShellSeams.Of(World).Connector.CallBackPostWebGl2(text);

    /// <summary>Web page: the tab closes; the link is let go and the page is told.</summary>
    public void CloseTab(string text)
    {
        _ = text;
        var seams = ShellSeams.Of(World);
        if (seams.IsConnected())
        {
            seams.HandleDisconnect();
        }
        seams.CallPageFunction("DisconnectServerSuccess");
    }

    /// <summary>Web page: the tab is active again; effects spawned meanwhile on a table go back to their pools.</summary>
    public void ActiveTab()
    {
        var screen = ScreenManager.Current;
        if (screen is not (ScreenId.INGAME_KILL_BOSS or ScreenId.INGAME_ARENA))
        {
            return;
        }
        foreach (var effect in RecycledEffects)
        {
            if (RecycledTemplate(effect) is { } template)
            {
                EffectSpawner.Instance.RecycleAll(template);
            }
        }
    }

    // The table's effect templates by the names the recycle list gives; one not loaded has no copies to return.
    private static Template? RecycledTemplate(string name) => name switch
    {
        "CoinPrefab" => PrefabControl.CoinPrefab,
        "SnarePrefab" => PrefabControl.SnarePrefab,
        "BoomBigPrefab" => PrefabControl.BoomBigPrefab,
        "BoomNormalPrefab" => PrefabControl.BoomNormalPrefab,
        "BoomPrefab" => PrefabControl.BoomPrefab,
        "Boom2Prefab" => PrefabControl.Boom2Prefab,
        "LightingBallPrefab" => PrefabControl.LightingBallPrefab,
        "LightingLinePrefab" => PrefabControl.LightingLinePrefab,
        _ => null,
    };

    /// <summary>Web page: an error on the page; only logged.</summary>
    public void ListenError(string text)
    {
        _ = text;
        Utils.DebugLog("error web");
    }

    /// <summary>Web page: back to the lobby.</summary>
    public void ReLogin(string text)
    {
        _ = text;
        ScreenManager.Instance.ShowScreen(ScreenId.LOBBY);
    }

    private IEnumerator<Wait> LoadModelRoutine()
    {
        var seams = ShellSeams.Of(World);
        var type = 1;
        seams.GetFishPrefab(type);
        yield return Wait.Seconds(0.5f);
        while (true)
        {
            type++;
            if (type < 15)
            {
                seams.GetFishPrefab(type);
                yield return Wait.Seconds(0.5f);
                continue;
            }
            yield return Wait.Seconds(0.5f);
            break;
        }
        seams.GetFishPrefab(LastNormalFishType);
        yield return Wait.Seconds(0.5f);
        seams.GetFishPrefab(FishEntity.JackpotFishType);
        loadModelRoutine = null;
    }
}
