namespace Vantoria.Shell;

/// <summary>Puts the mesh on its object on a sorting layer and order when the object is made.</summary>
public class MeshOrder : Behaviour
{
    public string SortingLayer = "Default";
    public int SortingOrder;

    protected override void Awake()
    {
        if (GetComponent<MeshRenderer>() is { } mesh)
        {
            mesh.SortingLayerName = SortingLayer;
            mesh.SortingOrder = SortingOrder;
        }
    }
}
