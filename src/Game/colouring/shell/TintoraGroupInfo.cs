namespace Vantoria.Colouring.Shell;

/// <summary>One record per picture, kept by the authoring tool; no game code reads its entries.</summary>
public class TintoraGroupInfo : DataAsset
{
    public List<PerGroupInfo> PerGroupInfos = new();

    public void Clear() => PerGroupInfos.Clear();

    public class PerGroupInfo
    {
        public string ResName = "";
        public int TotalProgress;

        public PerGroupInfo()
        {
        }

        public PerGroupInfo(string resName, int totalProgress)
        {
            ResName = resName;
            TotalProgress = totalProgress;
        }
    }
}
