namespace Vantoria.Meta;

/// <summary>Binds a claim button of the claim popup, saying whether that button claims in the advert offer's mode.</summary>
public class LevelGiftClaimButton : Behaviour
{
    public LevelGiftClaimView? view;
    public bool isADMode;

    public void OnClick() => view?.OnClaimButtonClicked(isADMode);
}
