/*
 * Checks that a label bound to a value follows it only while the label is active.
 */
using Corvane;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

public class BindingTests : ScreenTest
{
    [Fact]
    public void AnElementFollowsAValueOnlyWhileItIsActiveAndShowsItAnewWhenItComesBack()
    {
        var balance = new Bindable<int>(5);
        var figure = Kit.Label().Bind(balance, shown => Calls.Add($"{shown}"));
        Scene(figure);

        balance.Value = 5;
        balance.Value = 7;
        figure.Active = false;
        balance.Value = 8;
        figure.Active = true;
        figure.Destroy();
        Driver.Step();
        balance.Value = 9;

        // Setting 5 again shows nothing new, 8 appears only on reactivation, and 9 comes after the
        // label is destroyed.
        Assert.Equal("5 7 8", string.Join(' ', Calls));
    }
}
