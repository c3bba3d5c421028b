/*
 * Compares DrawKeySort with Array.Sort on packed 64-bit keys whose numeric order is the drawing
 * order. Keys makes the lists, from empty to thousands long and in several shapes. Sort takes the
 * keys and a scratch array by reference, so tests read the result through the keys variable after
 * the call.
 */
namespace Sizzle.Runtime.Tests;

public class DrawKeySortTests
{
    /// <summary>
    /// Keys built the way the draw list builds them (sorting layer on top, sorting order, then the place
    /// in the list), over lists of every shape: the sort gives the framework sort's order.
    /// </summary>
    [Theory]
    [InlineData(0, "random")]
    [InlineData(1, "random")]
    [InlineData(2, "reversed")]
    [InlineData(15, "random")]
    [InlineData(16, "reversed")]
    [InlineData(17, "random")]
    [InlineData(33, "few orders")]
    [InlineData(257, "sorted")]
    [InlineData(1000, "random")]
    [InlineData(1000, "few orders")]
    [InlineData(1024, "reversed")]
    [InlineData(4099, "random")]
    [InlineData(4099, "runs")]
    public void Sorts_like_the_framework_sort(int count, string shape)
    {
        // Seeded from the case, so a failing list comes back on the next run.
        var random = new Random(count * 31 + shape.Length);
        for (var round = 0; round < 20; round++)
        {
            var keys = Keys(random, count, shape);
            var expected = (long[])keys.Clone();
            Array.Sort(expected);
            var scratch = new long[keys.Length];
            DrawKeySort.Sort(ref keys, ref scratch, count);
            Assert.Equal(expected, keys);
        }
    }

    [Fact]
    public void Leaves_the_keys_past_the_count_alone_in_the_array_it_hands_back()
    {
        long[] keys = [5, 3, 9, 1, 42, 7];
        var scratch = new long[keys.Length];
        DrawKeySort.Sort(ref keys, ref scratch, 4);
        Assert.Equal([1L, 3, 5, 9], keys[..4]);
        // The tail must be in whichever array keys refers to after the call.
        Assert.Equal([42L, 7], keys[4..]);
    }

    private static long[] Keys(Random random, int count, string shape)
    {
        var keys = new long[count];
        for (var place = 0; place < count; place++)
        {
            var (layer, order) = shape switch
            {
                "sorted" => (0, place),
                "reversed" => (0, -place),
                "few orders" => (random.Next(-1, 2), random.Next(3) * 100),
                "runs" => (place / 500 % 3, (place / 50 % 2 == 0 ? 1 : -1) * place),
                _ => (random.Next(-128, 128), random.Next(int.MinValue, int.MaxValue)),
            };
            // The layer fills the signed top byte, the order bits 24 to 55, and the place the low
            // 24 bits, so places must stay below 2^24. Flipping the order's sign bit makes
            // negatives sort first as unsigned: int.MinValue becomes 0 and 0 becomes 0x80000000.
            // Distinct places keep keys unique, leaving one correct order.
            keys[place] = ((long)layer << 56) | ((long)(uint)(order ^ int.MinValue) << 24) | (uint)place;
        }

        return keys;
    }
}
