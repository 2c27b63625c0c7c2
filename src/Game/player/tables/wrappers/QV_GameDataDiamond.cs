/*
 * Copies a currency pack row into a DiamondInformation snapshot when SetData runs; until then the
 * snapshot holds defaults, while Id reads the wrapped row.
 */
namespace Vantoria.Player;

/// <summary>A row of "Diamond": a currency pack, sold under the store product of its position.</summary>
public class QV_GameDataDiamond : QV_GDEDataWrapper<GDEDiamondData>
{
    public DiamondInformation diamondInformation = new();

    public override int Id => mGDEData.id;

    public override void SetData(GDEDiamondData data)
    {
        base.SetData(data);
        var ids = QV_KestroIAPController.DiamondIds;
        // The row id doubles as an index into the store ids and is clamped to their range: with
        // six ids, id 9 takes index 5 and id -1 takes index 0.
        diamondInformation = new DiamondInformation
        {
            Id = data.id,
            Name = data.name,
            Price = data.price,
            Diamond = data.diamond,
            Unlimited = data.unlimited,
            PurchaseId = QV_KestroIAPController.Prefix + ids[Math.Clamp(data.id, 0, ids.Count - 1)],
            HWPrice = data.HW_Price,
        };
    }

    public class DiamondInformation
    {
        public int Id;
        public string Name = "";
        public float Price;
        public int Diamond;
        public int Unlimited;
        public string PurchaseId = "";
        public float HWPrice;
    }
}
