namespace Nordane.Velmora.Logic;

/// <summary>
/// The straight line of grid cells between two cells, walked from the first to the second
/// without allocating. The cells are those of a Bresenham trace made in increasing major
/// coordinate (error term starting at half the major length); when the first cell has the
/// larger major coordinate the same cells come out in reverse, so a line and its reverse
/// always cover the same cells.
/// </summary>
internal struct GridLine
{
    private readonly bool steep;
    private readonly bool reverse;
    private readonly int startMajor;
    private readonly int startMinor;
    private readonly int minorStep;
    // long: the two cells may lie further apart than an int can count (a wild position)
    private readonly long majorLength;
    private readonly long minorLength;
    private long index;
    private long error;
    private long minorSteps;
    private bool done;

    public GridLine(int x0, int y0, int x1, int y1)
    {
        steep = Math.Abs((long)y1 - y0) > Math.Abs((long)x1 - x0);
        var (major0, minor0, major1, minor1) = steep ? (y0, x0, y1, x1) : (x0, y0, x1, y1);
        reverse = major0 > major1;
        if (reverse)
        {
            (major0, minor0, major1, minor1) = (major1, minor1, major0, minor0);
        }

        startMajor = major0;
        startMinor = minor0;
        majorLength = (long)major1 - major0;
        minorLength = Math.Abs((long)minor1 - minor0);
        minorStep = minor0 < minor1 ? 1 : -1;

        // the trace ends on the far endpoint with the error term back at half the major length
        index = reverse ? majorLength : 0;
        minorSteps = reverse ? minorLength : 0;
        error = majorLength / 2;
        done = false;
    }

    /// <summary>Number of cells of the whole line.</summary>
    public readonly long Length => majorLength + 1;

    /// <summary>Whether the line runs along the rows (the row is its major coordinate).</summary>
    public readonly bool Steep => steep;

    /// <summary>
    /// On a line walked towards smaller major coordinates, moves on (without visiting the cells
    /// between) to the cell whose major coordinate is <paramref name="major"/>, when that lies
    /// ahead; the cells met afterwards are exactly those the walk would have met.
    /// </summary>
    public void SkipAheadTo(int major)
    {
        var target = (long)major - startMajor;
        if (!reverse || done || target >= index || target < 0)
        {
            return;
        }

        // the forward trace's state after k steps: m minor steps, the fewest that keep the error term from going negative
        index = target;
        var behind = ((Int128)target * minorLength) - (majorLength / 2);
        var steps = behind <= 0 ? 0 : (long)((behind + majorLength - 1) / majorLength);
        minorSteps = steps;
        error = (long)((majorLength / 2) - ((Int128)target * minorLength) + ((Int128)steps * majorLength));
    }

    public bool MoveNext(out int x, out int y)
    {
        if (done)
        {
            x = y = 0;
            return false;
        }

        var major = (int)(startMajor + index);
        var minor = (int)(startMinor + (minorStep * minorSteps));
        if (steep)
        {
            x = minor;
            y = major;
        }
        else
        {
            x = major;
            y = minor;
        }

        if (reverse)
        {
            if (index == 0)
            {
                done = true;
            }
            else
            {
                // undo one forward step: it took a minor step exactly when that leaves the error in range
                index--;
                if (error + minorLength >= majorLength)
                {
                    minorSteps--;
                    error = error + minorLength - majorLength;
                }
                else
                {
                    error += minorLength;
                }
            }
        }
        else if (index == majorLength)
        {
            done = true;
        }
        else
        {
            index++;
            error -= minorLength;
            if (error < 0)
            {
                minorSteps++;
                error += majorLength;
            }
        }

        return true;
    }
}
