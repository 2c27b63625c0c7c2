/*
 * Checks that InputShield puts a shield on the popup layer when told to block and takes it down
 * when told to unblock. The tests pass BlockUserInput messages straight to its handler, then read
 * BlockInputView, which is null after an unblock, and the open-popup count summed by the fixture.
 * The fixture has to exist first, because it creates the popup manager that owns the layer.
 */
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Ui;

public sealed class InputShieldTests : TempFolderTest
{
    private readonly PopupFixture _ui;
    private readonly InputShield _shield = new();

    public InputShieldTests() => _ui = new PopupFixture();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnblockingHidesTheShieldThatBlockingShowed(bool withImage)
    {
        _shield.OnBlockUserInput(new BlockUserInput(true, withImage));
        var shield = _shield.BlockInputView;
        Assert.NotNull(shield);
        Assert.Same(_ui.Layer, shield.Transform.Parent);
        Assert.NotEmpty(shield.Transform.Children);
        // The image flag decides whether the shield's children are active; the shield itself
        // exists either way.
        Assert.All(shield.Transform.Children, c => Assert.Equal(withImage, c.SceneObject.ActiveSelf));
        Assert.Equal(1, _ui.Count);

        _shield.OnBlockUserInput(new BlockUserInput(false, withImage));

        Assert.False(shield.ActiveSelf);
        Assert.Null(_shield.BlockInputView);
        Assert.Equal(0, _ui.Count);
        // No frame has run since the unblock, so the hidden shield is still on the layer, the
        // single child with this name prefix.
        Assert.Single(_ui.Layer.Children, c => c.SceneObject.Name.StartsWith(InputShield.TemplateName, StringComparison.Ordinal));
    }

    [Fact]
    public void AShieldUpSwallowsTapsMeantForWhatIsBeneath()
    {
        int taps = 0;
        var canvas = new SceneObject("Scene canvas", true).AddComponent<Canvas>();
        var under = new SceneObject("Under", true);
        under.Transform.SetParent(canvas.Transform, false);
        under.RectTransform!.SizeDelta = new System.Numerics.Vector2(400, 400);
        under.AddComponent<Image>();
        under.AddComponent<Button>().OnClick.AddListener(() => taps++);
        Host.Step();
        var centre = new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f);

        _shield.OnBlockUserInput(new BlockUserInput(true, false));
        Host.Step();
        Host.Tap(centre);
        Assert.Equal(0, taps);

        _shield.OnBlockUserInput(new BlockUserInput(false, false));
        Host.Step();
        // This tap lands, so the earlier zero came from the shield and not from a tap that missed
        // the button.
        Host.Tap(centre);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void ABlockAfterARecoveryBringsANewShieldAndLeavesNoOldOneBehind()
    {
        _shield.OnBlockUserInput(new BlockUserInput(true, true));
        var first = _shield.BlockInputView!;
        _shield.OnBlockUserInput(new BlockUserInput(true, true));
        Assert.Same(first, _shield.BlockInputView);
        _shield.OnBlockUserInput(new BlockUserInput(false, true));
        _shield.OnBlockUserInput(new BlockUserInput(true, true));
        Host.Step();
        Assert.NotSame(first, _shield.BlockInputView);
        Assert.False(EngineObject.IsAlive(first));
        // The repeated block adds 1 although it reuses the shield, so the sum ends at 2 with one
        // shield up.
        Assert.Equal([1, 1, -1, 1], _ui.Changes);
    }
}
