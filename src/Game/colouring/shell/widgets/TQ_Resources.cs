namespace Vantoria.Colouring.Shell;

/// <summary>Base of the colouring mode's resource tables: where their authoring exports are written.</summary>
public class TQ_Resources : Behaviour
{
    /// <summary>The export folder: the authoring machine's desktop unless set.</summary>
    public string sPath = Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory);

    public string sFile = "ResourcesCSV";
}
