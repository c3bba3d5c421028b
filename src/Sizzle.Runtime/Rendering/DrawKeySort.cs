namespace Sizzle.Runtime;

/// <summary>
/// Sorts the draw list's keys, ascending: runs of a few keys by insertion, then merged bottom-up, each
/// merge a plain copy where its two halves are already in order (most of a frame's list is). Written
/// for <see cref="long"/> here rather than through the framework's generic sort, which the program's
/// precompiled code cannot hold, so the first frame does not wait for it to be compiled.
/// </summary>
internal static class DrawKeySort
{
    private const int RunLength = 16;

    /// <summary>
    /// Sorts the first <paramref name="count"/> of <paramref name="keys"/>; <paramref name="scratch"/>, at
    /// least as long, takes turns with it, so the two may come back swapped.
    /// </summary>
    public static void Sort(ref long[] keys, ref long[] scratch, int count)
    {
        for (var start = 0; start < count; start += RunLength)
            InsertionSort(keys, start, Math.Min(start + RunLength, count));
        for (var width = RunLength; width < count; width *= 2)
        {
            for (var left = 0; left < count; left += 2 * width)
                Merge(keys, scratch, left, Math.Min(left + width, count), Math.Min(left + (2 * width), count));
            (keys, scratch) = (scratch, keys);
        }
    }

    private static void InsertionSort(long[] keys, int start, int end)
    {
        for (var i = start + 1; i < end; i++)
        {
            var key = keys[i];
            var j = i - 1;
            while (j >= start && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = key;
        }
    }

    /// <summary>Merges the sorted [left, middle) and [middle, right) of <paramref name="from"/> into the same place in <paramref name="to"/>.</summary>
    private static void Merge(long[] from, long[] to, int left, int middle, int right)
    {
        if (middle >= right || from[middle - 1] <= from[middle])
        {
            Array.Copy(from, left, to, left, right - left);
            return;
        }

        var a = left;
        var b = middle;
        for (var i = left; i < right; i++)
            to[i] = b >= right || (a < middle && from[a] <= from[b]) ? from[a++] : from[b++];
    }
}
