namespace Vantoria.Player;

/// <summary>
/// Placed in the start-up scene ahead of everything that touches player data: registers the
/// serialisers of the game's own stored element types, then removes itself.
/// </summary>
public class QV_SaveInit : Behaviour
{
    protected override void Awake()
    {
        Init();
    }

    protected override void Start()
    {
        EngineObject.Destroy(SceneObject);
    }

    /// <summary>Rebuilds the serialiser table: the engine's value types, then the game's element types.</summary>
    public static void Init()
    {
        var table = SaveFile.Serializers;
        table.Clear();
        // Primitives, strings, enumerations and collections need no entry in the engine's files.
        table.RegisterEngineTypes();
        // No record stores a sound clip, and the engine has no clip type to register.
        table.Register(new QV_SaveUserType_MessageData());
        table.Register(new QV_SaveUserType_NoticeData());
        table.Register(new QV_SaveUserType_Reward());
        table.Register(new QV_SaveUserType_RewardList());
        table.Initialised = true;
    }
}
