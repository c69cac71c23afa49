/*
 * Checks the measuring and placing done by the layout containers and labels, by building small
 * trees and comparing sizes and centres worked out by hand. Positions are those of a child's
 * centre with y pointing up, measured from the container's pivot, which is its middle unless the
 * test moves it. Sizes are read straight after building, with no frame stepped, so the tests rely
 * on a read bringing the layout up to date.
 */
namespace Lamplight.Engine.Tests.Ui;

public class LayoutTests
{
    private static readonly TextStyle s_body = new("serif", 60, Color.Black) { MinSize = 30 };

    [Fact]
    public void A_row_hugs_its_children_and_places_them_side_by_side_centred_across()
    {
        using var game = new TestGame();
        // The hidden block takes neither room nor a gap: 100 + 10 + 60 = 170. The row spans -85 to
        // 85, so the centres lie at -85 + 50 = -35 and 85 - 30 = 55.
        var (wide, tall, hidden) = (Block(100, 50), Block(60, 80), Block(500, 500).Hidden());
        var row = game.Add(new Stack(Axis.Horizontal, 10).With(wide, hidden, tall));

        Assert.Equal(new Vector2(170, 80), row.Size);
        Assert.Equal(new Vector2(-35, 0), wide.LocalPosition);
        Assert.Equal(new Vector2(55, 0), tall.LocalPosition);

        // Once active it counts with its gap: 100 + 10 + 500 + 10 + 60 = 680.
        hidden.Active = true;
        Assert.Equal(new Vector2(680, 500), row.Size);
    }

    [Fact]
    public void A_column_of_fixed_height_shares_the_spare_room_and_fills_across_on_request()
    {
        using var game = new TestGame();
        var (top, grows, fills) = (Block(100, 100), Block(40, 0).Growing(), Block(10, 50).Filling());
        var column = game.Add(new Stack(Axis.Vertical).Tall(400).Padded(new Insets(10)).With(top, grows, fills));

        // The widest child sets the width, 100 plus 10 of padding on both sides.
        Assert.Equal(new Vector2(120, 400), column.Size);
        Assert.Equal(400 - 20 - 100 - 50, grows.Height);
        Assert.Equal(100, fills.Width);
        Assert.Equal(200 - 10 - 50, top.LocalPosition.Y);
        Assert.Equal(-200 + 10 + 25, fills.LocalPosition.Y);
    }

    [Fact]
    public void A_grid_fills_rows_and_can_centre_a_last_row_that_is_not_full()
    {
        using var game = new TestGame();
        var items = Enumerable.Range(0, 5).Select(_ => Block(80, 80)).ToArray();
        // Three cells of 100 with two gaps make 320, and two rows with one gap make 210. The last
        // row holds two cells, 210 wide, so it starts (320 - 210) / 2 = 55 in. With the pivot at
        // the top left, rows further down have negative y.
        var grid = game.Add(
            new Grid(3, new Vector2(100), new Vector2(10)) { CentersLastRow = true }
                .Pivoted(Anchor.TopLeft)
                .With(items)
        );

        Assert.Equal(new Vector2(320, 210), grid.Size);
        Assert.Equal(new Vector2(110 + 50, -50), items[1].LocalPosition);
        Assert.Equal(new Vector2(55 + 50, -110 - 50), items[3].LocalPosition);
    }

    [Fact]
    public void Layout_is_rebuilt_as_soon_as_it_is_read_and_on_request_off_the_stage()
    {
        using var game = new TestGame();
        var row = game.Add(new Stack(Axis.Horizontal).With(Block(100, 10)));
        row.Add(Block(50, 10));
        Assert.Equal(150, row.Width);

        // This stack was never added to the game, so the test asks for its layout itself: 10 + 5 +
        // 10 = 25.
        var loose = new Stack(Axis.Vertical, 5).With(Block(10, 10), Block(10, 10));
        loose.RebuildLayout();
        Assert.Equal(25, loose.Height);
    }

    [Fact]
    public void Long_text_shrinks_and_wraps_to_fit_its_box_and_says_when_it_cannot()
    {
        using var game = new TestGame();
        var fits = game.Add(
            new Label(s_body, "Thy word is a lamp unto my feet, and a light unto my path.").Boxed(700, 200)
        );
        var short_ = game.Add(new Label(s_body, "Amen").Boxed(700, 200));
        var hopeless = game.Add(new Label(s_body, string.Join(' ', Enumerable.Repeat("lamp", 200))).Boxed(300, 60));

        // An upper bound of 58, below the style's 60, proves that the text shrank; 30 is the
        // style's MinSize.
        Assert.InRange(fits.FontSize, 30, 58);
        Assert.True(fits.LineCount > 1);
        Assert.False(fits.Overflows);
        Assert.True(fits.TextSize.X <= 700 && fits.TextSize.Y <= 200);
        Assert.Equal(60, short_.FontSize);
        // Shrinking stops at MinSize, and the text that is still too tall is reported through
        // Overflows.
        Assert.Equal((30f, true), (hopeless.FontSize, hopeless.Overflows));
    }

    [Fact]
    public void A_hugging_label_takes_the_size_of_its_text_and_wraps_at_its_limit()
    {
        using var game = new TestGame();
        var one = game.Add(new Label(s_body, "Amen").Hugging());
        var many = game.Add(
            new Label(s_body, "Thy word is a lamp unto my feet, and a light unto my path.").Hugging(500)
        );

        Assert.Equal(one.TextSize, one.Size);
        Assert.Equal(1, one.LineCount);
        Assert.True(many.Width <= 500 && many.LineCount > 1);
        Assert.Equal(many.TextSize.Y, many.Height);
    }

    private static Box Block(float width, float height) => new Box(Color.White).Sized(width, height);
}
