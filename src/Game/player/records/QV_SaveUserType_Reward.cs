/*
 * Writes a reward as two untagged values, type and then value, and reads them back in that same
 * order, which both methods must share.
 */
namespace Vantoria.Player;

/// <summary>Stores one reward as its kind and count.</summary>
public sealed class QV_SaveUserType_Reward : SaveTypeSerializer<MyReward>
{
    public override string Key => "MyReward";

    public override void Write(MyReward value, SaveFieldWriter writer)
    {
        writer.Write(value.type);
        writer.Write(value.value);
    }

    public override MyReward Read(SaveFieldReader reader) => new()
    {
        type = reader.Read<GiftType>(),
        value = reader.Read<int>(),
    };
}
