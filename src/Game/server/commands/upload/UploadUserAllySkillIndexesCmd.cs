namespace Vantoria.Server;

/// <summary>"uploaduserallyskillindexes": hands data to the server. Sends "UserAllySkillIndexes"; the reply carries nothing.</summary>
public class UploadUserAllySkillIndexesCmd : UploadCmd
{
    public List<int> UserAllySkillIndexes = new();

    public UploadUserAllySkillIndexesCmd()
    {
        SetUploadCmd("uploaduserallyskillindexes", true, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("UserAllySkillIndexes", ref UserAllySkillIndexes);
    }
}
