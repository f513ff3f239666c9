using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Testing;
using Reef.Engine.Core;
using Reef.Engine.Platform;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Rendering;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.LocalServer;
using Xunit.Abstractions;

namespace Reef.Engine.Raylib.Tests.Screenshots;

/// <summary>The real client booted in Cambodia against a stand-in, its login screen and lobby drawn in the window:
/// every label shows ink, Khmer labels included, and drawing the shaped texts allocates nothing.</summary>
[Collection(WindowCollection.Name)]
public sealed class CambodiaScreensTests : IAsyncLifetime
{
    private readonly WindowFixture window;
    private readonly ITestOutputHelper output;
    private readonly string cacheDir = HeadlessBoot.NewCacheFolder("cambodia-");
    private StandInServer? server;

    public CambodiaScreensTests(WindowFixture window, ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    public async Task InitializeAsync() => server = await HeadlessBoot.StartServerAsync();

    public async Task DisposeAsync()
    {
        if (server is not null)
        {
            await server.DisposeAsync();
        }
        HeadlessBoot.RemoveCacheFolder(cacheDir);
    }

    [Fact]
    public void The_login_screen_and_the_lobby_draw_every_label_in_cambodia()
    {
        if (window.Unavailable is { } why)
        {
            output.WriteLine($"Window tests did not run: {why}.");
            return;
        }
        var results = new List<string>();
        window.Run(host =>
        {
            var boot = HeadlessBoot.Prepare(server!, cacheDir, new HeadlessBootOptions
            {
                Services = world => world.SetService<ICredentialStore>(NoCredentialStore.Instance),
                DomainName = server!.Options.Domain,
            });
            AppConstants.LanguageSetting = ClientLanguage.Cam;
            var renderer = new RaylibRenderer();
            var drawer = host.Drawer;
            try
            {
                var world = boot.Host.World;
                // The window draws the client's world; the client's texts measure with the window's faces.
                renderer.Attach(world);
                host.Drawer = new OtherWorld(renderer, world);
                boot.Launch();
                boot.PumpUntil(() => ScreenManager.Current == ScreenId.LOGIN && UIManager.Instance.ExistingLoginView?.version?.Value == AppConstants.ClientVersion
                    && UIManager.Instance.ExistingPopupView?.LoadingPopup?.SceneObject.ActiveSelf != true);
                results.AddRange(Check(host, boot, "cambodia-login", UIManager.Instance.ExistingLoginView!.SceneObject));
                Assert.Equal("cam", LocalizeText.LanguageCode.ToLowerInvariant());

                UIManager.Instance.ExistingLoginView!.SceneObject.Find<Button>("BtnPlayNow")!.OnClick.Invoke();
                boot.PumpUntil(() => UIManager.Instance.ExistingPopupView?.SetNamePopup?.SceneObject.ActiveSelf == true);
                var popup = UIManager.Instance.ExistingPopupView!.SetNamePopup!;
                popup.SceneObject.Find<InputField>("InputField")!.Text = "Khmer" + Guid.NewGuid().ToString("N")[..8];
                popup.SceneObject.Find<Button>("btnBack")!.OnClick.Invoke();
                boot.PumpUntil(() => ScreenManager.Current == ScreenId.LOBBY && world.FindFirst<LobbyView>() is not null
                    && UIManager.Instance.ExistingPopupView?.LoadingPopup?.SceneObject.ActiveSelf != true,
                    () => $"screen {ScreenManager.Current}, messages: {string.Join(", ", boot.Shown)}");
                // The greeting popups come with replies at their own pace; a label they hid is looked at again once
                // they are left, while a label that is not drawn stays without ink however often it is looked at.
                List<string> lobby = [];
                for (var attempt = 0; attempt < 5; attempt++)
                {
                    LeavePopups(boot);
                    lobby = Check(host, boot, "cambodia-lobby", world.FindFirst<LobbyView>()!.SceneObject);
                    if (!lobby.Any(r => r.StartsWith("FAIL", StringComparison.Ordinal)))
                    {
                        break;
                    }
                }
                results.AddRange(lobby);
            }
            finally
            {
                host.Drawer = drawer;
                renderer.Dispose();
                boot.Close();
            }
        });
        foreach (var line in results)
        {
            output.WriteLine(line);
        }
        Assert.DoesNotContain(results, r => r.StartsWith("FAIL", StringComparison.Ordinal));
    }

    /// <summary>The lobby greets a new player with popups as its replies come in; they are left as with the back key,
    /// until none has come for a while.</summary>
    private static void LeavePopups(HeadlessBoot boot)
    {
        var quiet = 0;
        var deadline = DateTime.UtcNow + HeadlessBoot.Limit;
        while (quiet < 250 && DateTime.UtcNow < deadline)
        {
            var world = boot.Host.World;
            var popups = WorldKept.Live<UIManager>(world)?.ExistingPopupView;
            var left = popups?.CheckHidePopup() == true || WorldKept.Live<MiniGameManager>(world)?.CheckHidePopup() == true;
            // The rewards calendar ignores the back key: its close button leaves it.
            if (!left && popups?.SceneObject.GetComponentsInChildren<WeeklyRewardPopup>().FirstOrDefault(p => p.SceneObject.ActiveInHierarchy) is { } calendar)
            {
                calendar.SceneObject.Find<Button>("btnClose")?.OnClick.Invoke();
                left = true;
            }
            quiet = left ? 0 : quiet + 1;
            boot.Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>Draws the screen, saves it, draws it again with its labels' ink cleared, and compares each label's box.</summary>
    private static List<string> Check(RaylibHost host, HeadlessBoot boot, string name, SceneObject screen)
    {
        var lines = new List<string>();
        boot.Host.Step(5);
        host.RunFrame();
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
        host.SaveFramePng(path);
        lines.Add($"wrote {path}");
        var shown = FramePixels.Load(path);

        var covers = Covers(screen);
        var labels = new List<Text>();
        foreach (var label in Labels(screen))
        {
            // The lobby greets a new player with popups; what lies under them cannot show.
            if (covers.Any(c => Overlap(c, BoxOf(label))))
            {
                lines.Add($"covered {name} {label.SceneObject.Name} \"{label.Layout.PlainText}\"");
                continue;
            }
            labels.Add(label);
        }
        var colours = labels.Select(l => l.Color).ToArray();
        foreach (var label in labels)
        {
            label.Color = label.Color with { A = 0f };
        }
        host.RunFrame();
        var bare = Path.Combine(AppContext.BaseDirectory, "screenshots", name + "-without-text.png");
        host.SaveFramePng(bare);
        for (var i = 0; i < labels.Count; i++)
        {
            labels[i].Color = colours[i];
        }
        var without = FramePixels.Load(bare);
        var khmer = 0;
        foreach (var label in labels)
        {
            var box = BoxOf(label);
            var ink = shown.CountDifferent(without, (int)box.X, (int)box.Y, (int)box.Width, (int)box.Height, 60);
            var isKhmer = label.Layout.PlainText.Any(c => c is >= '\u1780' and <= '\u17FF');
            khmer += isKhmer ? 1 : 0;
            lines.Add($"{(ink > 10 ? "ok" : "FAIL")} {name} {label.SceneObject.Name} \"{label.Layout.PlainText}\": {ink} pixels of ink");
        }
        if (labels.Count < 8)
        {
            lines.Add($"FAIL {name}: only {labels.Count} labels to check");
        }
        lines.Add($"{name}: {labels.Count} labels, {khmer} in Khmer");

        // A first round draws what the comparison changed back; the second is measured.
        ScreenshotTests.DrawAllocations(host);
        var allocated = ScreenshotTests.DrawAllocations(host);
        lines.Add($"{(allocated == 0 ? "ok" : "FAIL")} {name}: drawing allocated {allocated} bytes");
        // The window's frames make its own world current; the client's singletons live in the client's.
        boot.Host.World.MakeCurrent();
        return lines;
    }

    /// <summary>The labels shown on a screen: texts with something to say, drawn visibly, inside the picture and not
    /// under another canvas or clipped away.</summary>
    private static List<Text> Labels(SceneObject screen)
    {
        var labels = new List<Text>();
        foreach (var text in screen.GetComponentsInChildren<Text>())
        {
            if (!text.SceneObject.ActiveInHierarchy || !text.Enabled || text.DrawColor.A < 0.5f || string.IsNullOrWhiteSpace(text.Layout.PlainText)
                || text.Layout.Lines.Count == 0 || text.HasClip)
            {
                continue;
            }
            var box = BoxOf(text);
            if (box.X < 0 || box.Y < 0 || box.XMax > 1280 || box.YMax > 720 || box.Width < 2 || box.Height < 2)
            {
                continue;
            }
            labels.Add(text);
        }
        return labels;
    }

    /// <summary>The boxes of the opaque images of the popups open over a screen.</summary>
    private static List<Rect> Covers(SceneObject screen)
    {
        var covers = new List<Rect>();
        if (WorldKept.Live<UIManager>(screen.World)?.ExistingPopupView?.SceneObject is not { } popups)
        {
            return covers;
        }
        foreach (var image in popups.GetComponentsInChildren<Image>())
        {
            if (!image.SceneObject.ActiveInHierarchy || !image.Enabled || image.DrawColor.A < 0.5f || screen.Transform.IsChildOf(image.Transform))
            {
                continue;
            }
            var r = image.RectTransform.Rect;
            var matrix = image.Transform.LocalToWorld;
            var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), matrix);
            var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), matrix);
            covers.Add(new Rect(MathF.Min(a.X, b.X) + 640f, 360f - MathF.Max(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)));
        }
        return covers;
    }

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>A label's laid-out lines in target pixels (origin top-left, y down).</summary>
    private static Rect BoxOf(Text text)
    {
        var layout = text.Layout;
        var matrix = text.Transform.LocalToWorld;
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        foreach (var line in layout.Lines)
        {
            foreach (var corner in new[] { new Vector2(line.X, line.Top), new Vector2(line.X + line.Width, line.Top - line.Height) })
            {
                var world = Vector3.Transform(new Vector3(corner, 0f), matrix);
                x0 = MathF.Min(x0, world.X + 640f);
                x1 = MathF.Max(x1, world.X + 640f);
                y0 = MathF.Min(y0, 360f - world.Y);
                y1 = MathF.Max(y1, 360f - world.Y);
            }
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private sealed class OtherWorld(RaylibRenderer renderer, World world) : IFrameDrawer
    {
        public void Draw(World ignored) => renderer.Draw(world);
    }
}
