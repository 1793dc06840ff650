/*
 * Completes a level with totals close to int.MaxValue, where a plain sum would wrap round to a
 * negative number.
 */
namespace ConvoyDuty.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class EarningsLimitTests
{
    /// <summary>
    /// The last row starts from nothing: there the stored level count alone drives the reward up to
    /// the limit.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 100, 5, int.MaxValue)]
    [InlineData(int.MaxValue, 14, int.MaxValue)]
    [InlineData(int.MaxValue - 1250, 5, int.MaxValue)]
    [InlineData(0, int.MaxValue, int.MaxValue)]
    public void Earnings_near_the_integer_limit_stop_at_it_instead_of_turning_negative(int total, int levels, int expected)
    {
        var f = new GameplayFixture(5, 0, s =>
        {
            s.SetInt("Current_L", 5);
            s.SetInt("Levels", levels);
            s.SetInt("TotalEarning", total);
            s.SetInt("Rate", 1);
        });

        f.Controller.Game_Complete();

        Assert.Equal(expected, f.Settings.GetInt("TotalEarning"));
    }
}
