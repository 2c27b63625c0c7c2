namespace Vantoria.Server;

/// <summary>"uploaduserally": hands data to the server. Sends "UserAllyExps", "UserAllySkillIndexes"; the reply carries nothing.</summary>
public class UploadUserAllyCmd : UploadCmd
{
    public List<int> UserAllyExps = new();
    public List<int> UserAllySkillIndexes = new();

    public UploadUserAllyCmd()
    {
        SetUploadCmd("uploaduserally", true, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
        {
            ar.DoSomething("UserAllyExps", ref UserAllyExps);
            ar.DoSomething("UserAllySkillIndexes", ref UserAllySkillIndexes);
        }
    }
}
