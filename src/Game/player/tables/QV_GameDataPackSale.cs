namespace Vantoria.Player;

/// <summary>One row of the "Giftpack" sheet.</summary>
public sealed class QV_GameDataPackSale
{
    /// <summary>The store product name of the pack.</summary>
    public string PlayId = "";
}
