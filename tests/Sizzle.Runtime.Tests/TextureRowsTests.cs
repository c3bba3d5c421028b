/*
 * Checks how a texture tracks the rows that changed since they were last taken, reported as a pair
 * of first row and row count. Each test changes a texture by upload or by marking and then takes
 * the range. Taking also resets it, so the order of calls within a test matters.
 */
namespace Sizzle.Runtime.Tests;

public class TextureRowsTests
{
    private static Texture Taken(int width, int height)
    {
        var texture = new Texture(width, height);
        // Drops the full range a new texture starts with, so that a test sees only its own
        // changes.
        texture.TakeChangedRows();
        return texture;
    }

    [Fact]
    public void A_new_texture_is_all_changed_once_and_then_nothing_until_it_changes()
    {
        var texture = new Texture(3, 7);
        Assert.Equal((0, 7), texture.TakeChangedRows());
        Assert.Equal((0, 0), texture.TakeChangedRows());
    }

    [Fact]
    public void An_upload_copies_and_reports_only_the_rows_from_the_first_to_the_last_that_differ()
    {
        var texture = Taken(4, 10);
        var buffer = new byte[4 * 10 * 4];
        // At four bytes a pixel this is row 5, column 2, and the next line is the last byte of row
        // 8, column 3. The range (5, 4) therefore includes the equal rows 6 and 7.
        buffer[(5 * 4 + 2) * 4] = 9;
        buffer[(8 * 4 + 3) * 4 + 3] = 7;
        var version = texture.Version;

        texture.Upload(buffer);

        Assert.Equal((5, 4), texture.TakeChangedRows());
        Assert.Equal(buffer, texture.Pixels);
        Assert.Equal(version + 1, texture.Version);

        // The same buffer again is still an upload, but of no rows.
        texture.Upload(buffer);
        Assert.Equal(version + 2, texture.Version);
        Assert.Equal((0, 0), texture.TakeChangedRows());
    }

    [Fact]
    public void Uploading_rows_copies_only_those_rows()
    {
        var texture = Taken(2, 6);
        var buffer = Enumerable.Repeat((byte)5, 2 * 6 * 4).ToArray();

        // Nine rows from row 4 run past the end, so only rows 4 and 5 are copied; at 8 bytes a
        // row, the first 32 bytes stay zero.
        texture.UploadRows(buffer, 4, 9);

        Assert.Equal((4, 2), texture.TakeChangedRows());
        Assert.All(texture.Pixels[..(4 * 8)], b => Assert.Equal(0, b));
        Assert.All(texture.Pixels[(4 * 8)..], b => Assert.Equal(5, b));
        // The buffer must hold the whole texture: one byte short throws, even though only row 0 is
        // asked for.
        Assert.Throws<ArgumentException>(() => texture.UploadRows(buffer[1..], 0, 1));
    }

    /// <summary>
    /// Rows are cut at both ends: 6 rows from -4 cover -4 to 1 and leave (0, 2). When nothing is
    /// left the range is (0, 0), yet the version still rises by one.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 3)]
    [InlineData(-4, 6, 0, 2)]
    [InlineData(8, 50, 8, 2)]
    [InlineData(12, 3, 0, 0)]
    [InlineData(3, 0, 0, 0)]
    [InlineData(3, -2, 0, 0)]
    public void Marked_rows_are_clamped_to_the_texture(int first, int count, int expectedFirst, int expectedCount)
    {
        var texture = Taken(2, 10);
        var version = texture.Version;
        texture.MarkRowsChanged(first, count);
        Assert.Equal((expectedFirst, expectedCount), texture.TakeChangedRows());
        Assert.Equal(version + 1, texture.Version);
    }

    [Fact]
    public void Changes_between_two_takes_join_into_one_range()
    {
        var texture = Taken(2, 20);
        texture.MarkRowsChanged(12, 2);
        texture.MarkRowsChanged(3, 1);
        // One span covers both marks, rows 3 to 13, with the unmarked rows 4 to 11 inside it.
        Assert.Equal((3, 11), texture.TakeChangedRows());
        texture.MarkChanged();
        Assert.Equal((0, 20), texture.TakeChangedRows());
    }
}
