/*
 * Checks how TileKindsFile turns JSON into tile kinds, and that the shipped kinds file is
 * complete. The parsing tests start from one valid entry, Normal, and With changes one piece of
 * it, so a refusal can be traced to that change. The last test reads the real file and compares it
 * with the tileType enum and the speciality factories.
 */
namespace Tavlo.Game.Tests.Storage;

public class TileKindsFileTests
{
    private const string Normal = """
        {
          "name": "Normal", "describtion": "Ordinary tile.", "color": "#E4E1DA", "editorColor": "#D6D2C880",
          "type": "normal", "interactible": true, "bombInteractible": false, "saveID": "n",
          "addTime": 10, "maxInGame": 3, "specialityFactory": "chain"
        }
        """;

    /// <summary>
    /// Replace is case-sensitive and matches exact spacing. If the text is not found the entry
    /// stays valid, so the test fails for want of an exception.
    /// </summary>
    private static string With(string replace, string by) => "[" + Normal.Replace(replace, by) + "]";

    [Fact]
    public void A_kind_takes_every_field_from_the_file()
    {
        var kind = Assert.Single(TileKindsFile.Parse("[" + Normal + "]"));

        Assert.Equal(("Normal", "Ordinary tile.", tileType.normal, true, false, 'n', 10, 3),
            (kind.Name, kind.describtion, kind.type, kind.interactible, kind.bombInteractible, kind.saveID, kind.addTime, kind.maxInGame));
        // The first colour pair is red, 0xE4 = 228, about 0.894; the fourth pair of an eight-digit
        // colour is alpha, 0x80 = 128, about 0.502.
        Assert.Equal(0xE4 / 255f, kind.color.r, 0.0001f);
        Assert.Equal(0x80 / 255f, kind.editorColor.a, 0.0001f);
        Assert.IsType<ChainTileSpecialityFactory>(kind.specialityFactory);
    }

    /// <summary>
    /// Rows cover bad values, a missing field, a misspelt field, and a number or null where text is
    /// due. The expected text is only a part of the message.
    /// </summary>
    [Theory]
    [InlineData("\"chain\"", "\"loop\"", "no speciality factory \"loop\"")]
    [InlineData("\"saveID\": \"n\"", "\"saveID\": \"nn\"", "the save key must be one character")]
    [InlineData("\"saveID\": \"n\"", "\"saveID\": \"\"", "the save key must be one character")]
    [InlineData("\"#E4E1DA\"", "\"pale\"", "'pale' is not a colour")]
    [InlineData("\"addTime\": 10,", "", "addTime")]
    [InlineData("\"maxInGame\"", "\"maxInGames\"", "maxInGames")]
    [InlineData("\"normal\"", "\"ordinary\"", "type")]
    [InlineData("\"normal\"", "0", "type")]
    [InlineData("\"Ordinary tile.\"", "null", "describtion")]
    public void A_mistake_in_the_kinds_file_is_refused_with_what_is_wrong(string replace, string by, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => TileKindsFile.Parse(With(replace, by)));

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void The_shipped_kinds_cover_every_tile_type_and_speciality_on_distinct_keys()
    {
        var kinds = TileKindsFile.Read(ArenaAssets.KindsFile(GameAssets.Folder));

        Assert.Equal(kinds.Count, kinds.Select(k => k.SaveKey).Distinct().Count());
        // A new tileType member fails here until some shipped kind uses it.
        Assert.Equal(Enum.GetValues<tileType>().Order(), kinds.Select(k => k.type).Distinct().Order());
        // The found factories are sorted by type name, so this list must stay in alphabetical
        // order.
        Assert.Equal(
            [typeof(ChainTileSpecialityFactory), typeof(CloseTileSpecialityFactory), typeof(DualTileSpecialityFactory), typeof(StartTileSpecialityFactory), typeof(TileSpecialityFactory)],
            kinds.Select(k => k.specialityFactory.GetType()).Distinct().OrderBy(t => t.Name));
        var normal = Assert.Single(kinds, k => k.saveID == 'n');
        Assert.Equal((tileType.normal, typeof(TileSpecialityFactory)), (normal.type, normal.specialityFactory.GetType()));
        Assert.All(kinds, k => Assert.False(string.IsNullOrWhiteSpace(k.describtion)));
        // Exactly two clock kinds may exist, adding 10 and 30; sorting makes their order in the
        // file irrelevant.
        Assert.Equal([10, 30], kinds.Where(k => k.type == tileType.clockTime).Select(k => k.addTime).Order());
    }
}
