/*
 * Checks how large a drawing is taken to be in the world, read from the root element of its SVG
 * text. Inline texts pin the order of choice: the viewBox first, then width and height, then 1 by
 * 1. A second test holds the shipped files to the same reading by an XML parser.
 */
using Salon.Game;

namespace Salon.Tests.Drawings;

public class ArtSizeTests
{
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 300 150\"><rect/></svg>", 3f, 1.5f)]
    [InlineData("<?xml version=\"1.0\"?>\n<!-- a tool -->\n<svg width='200' height='50px'></svg>", 2f, 0.5f)]
    [InlineData("<svg\n  viewBox=\"-10,-10, 120,80\"\n  width=\"999\" height=\"999\">", 1.2f, 0.8f)]     // the viewBox wins, commas or not
    [InlineData("<svg viewBox=\"0 0 wide tall\" width=\"40\" height=\"60\">", 0.4f, 0.6f)]          // an unreadable box falls back
    [InlineData("<svg data-width=\"40\" xwidth=\"1\" height=\"60\"><rect width=\"5\" height=\"5\"/>", 1f, 1f)] // only the root's own attributes
    [InlineData("not a drawing", 1f, 1f)]
    public void A_drawing_is_as_large_as_its_root_says(string svg, float width, float height) =>
        Assert.Equal(new Vector2(width, height), Salon.Game.Art.SizeOfText(svg));

    [Fact]
    public void Every_shipped_drawing_reads_the_viewBox_an_XML_reader_finds()
    {
        var files = Directory.GetFiles(Salon.Game.Art.Root, "*.svg", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        // A viewBox of "0 0 300 150" splits into four numbers, of which the last two, divided by
        // the units per world unit, give 3 by 1.5.
        Assert.All(files, f =>
        {
            var root = System.Xml.Linq.XDocument.Load(f).Root!;
            var box = root.Attribute("viewBox")!.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Select(float.Parse).ToArray();
            Assert.Equal(new Vector2(box[2], box[3]) / Salon.Game.Art.UnitsPerWorldUnit, Salon.Game.Art.SizeOf(f));
        });
    }
}
