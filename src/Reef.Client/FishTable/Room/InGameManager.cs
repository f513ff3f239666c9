using Reef.Client.App;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Room;

/// <summary>The table scene's manager: builds the containers everything on the table sits under and asks to be seated.</summary>
public sealed class InGameManager : Singleton<InGameManager>
{
    public const string FishContainerName = "FishContainerContainer";
    public const string BulletContainerName = "BulletContainer";
    public const string ShockContainerName = "ShockContainerContainer";
    public const string FireControlName = "FireControl";
    public const string ActorInfoContainerName = "ActorInfoContainer";
    public const string GunContainerName = "GunContainerContainer";
    public const string OtherContainerName = "OtherContainerContainer";

    public SceneObject FishContainObject => throw new NotImplementedException();

    public SceneObject BulletContainerObject => throw new NotImplementedException();

    public SceneObject ShockContainerObject => throw new NotImplementedException();

    public SceneObject FireControlObject => throw new NotImplementedException();

    public SceneObject ActorInfoContainObject => throw new NotImplementedException();

    public SceneObject GunContainObject => throw new NotImplementedException();

    public SceneObject OtherContainObject => throw new NotImplementedException();

    public void CreateContainObject() => throw new NotImplementedException();

    public void AbortToLobby() => throw new NotImplementedException();
}
