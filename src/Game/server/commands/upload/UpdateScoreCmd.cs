namespace Vantoria.Server;

/// <summary>"updatescore": hands data to the server. Sends "LevelId", "Score"; the reply carries "LevelId".</summary>
public class UpdateScoreCmd : UploadCmd
{
    public string LevelId = "";
    public string Score = "";

    public UpdateScoreCmd()
    {
        SetUploadCmd("updatescore", false, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        ar.DoSomething("LevelId", ref LevelId);
        if (ar.IsSending())
            ar.DoSomething("Score", ref Score);
    }
}
