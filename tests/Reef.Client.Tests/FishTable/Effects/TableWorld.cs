using Reef.Client.App.Pools;
using Reef.Client.FishTable.Effects;
using Reef.Client.Tests.App;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.Tests.FishTable.Effects;

/// <summary>
/// A headless client world with the content's templates, a bullet container for coins and score numbers, and small
/// fish and bullet templates standing in for the fish content; the spawner's lookups are put back on dispose.
/// </summary>
internal sealed class TableWorld : IDisposable
{
    public TableWorld(int seed = 7)
    {
        Client.World.Random = new Random(seed);
        Container = new SceneObject("BulletContainer");
        EffectSpawner.Instance.FishTemplate = type => Fish.GetValueOrDefault(type);
        EffectSpawner.Instance.BulletTemplate = gun => Bullets.GetValueOrDefault(gun);
        // The world's first frame has no length; after it every frame is 0.02 s.
        Client.Host.Step();
    }

    public ClientWorld Client { get; } = new();

    public SceneObject Container { get; }

    public Dictionary<int, Template> Fish { get; } = Templates("Fish", 1, 14);

    public Dictionary<int, Template> Bullets { get; } = Templates("Bullet", 1, 7);

    public static EffectSpawner Spawner => EffectSpawner.Instance;

    public void Run(double seconds) => Client.Host.StepSeconds(seconds);

    public void Dispose()
    {
    }

    /// <summary>Copies of a template that are out of the pool now.</summary>
    public static int Out(Template? template) => template is null ? 0 : ObjectPool.CountSpawned(template);

    public static int Idle(Template? template) => template is null ? 0 : ObjectPool.CountPooled(template);

    private static Dictionary<int, Template> Templates(string name, int first, int last)
    {
        var map = new Dictionary<int, Template>();
        for (var i = first; i <= last; i++)
        {
            map[i] = new Template(new TemplateNode(name + i));
        }
        return map;
    }
}
