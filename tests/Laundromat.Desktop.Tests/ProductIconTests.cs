/*
 * Fails when a catalogue item has no icon name or one absent from Icons.Names, and shows the
 * offenders.
 */
using Laundromat.Desktop.Ui;
using Laundromat.Game;

namespace Laundromat.Desktop.Tests;

public class ProductIconTests
{
    [Fact]
    public void Every_product_card_icon_is_one_the_window_draws()
    {
        var missing = ProductCatalogue.Items().Select(i => i.icon).Where(i => i == null || !Icons.Names.Contains(i)).ToList();
        Assert.Empty(missing);
    }
}
