/*
 * Checks SeededRandom for repeatable sequences, for the limits of its ranges and for an even
 * spread inside the unit sphere. The seeds are fixed, so even the statistical checks give the same
 * result on each run.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class SeededRandomTests
{
    /// <summary>
    /// Mixes the four kinds of draw, so a difference in any of them alters the sequence. The
    /// weights 1, 10 and 100 keep swapped coordinates from cancelling out. Evaluation is lazy:
    /// ToArray does the drawing, 800 values for a count of 200.
    /// </summary>
    private static IEnumerable<double> Draw(IRandomSource r, int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return r.Range(0, 1000);
            yield return r.Range(-5f, 5f);
            yield return r.Value;
            var p = r.InsideUnitSphere();
            yield return p.X + 10 * p.Y + 100 * p.Z;
        }
    }

    [Fact]
    public void SameSeedSameSequenceOtherSeedOtherSequence()
    {
        var a = Draw(new SeededRandom(1234), 200).ToArray();
        Assert.Equal(a, Draw(new SeededRandom(1234), 200).ToArray());
        Assert.NotEqual(a, Draw(new SeededRandom(1235), 200).ToArray());
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 6)]
    [InlineData(-3, -1)]
    [InlineData(7, 8)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void IntRangeNeverReturnsTheUpperBoundButReachesEveryOtherValue(int min, int max)
    {
        var r = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            var v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // The values are already known to lie in range, so a count of max - min means none was
        // missed. For 1 and 6 that is the five values 1 to 5.
        Assert.Equal(max - min, seen.Count);
    }

    /// <summary>
    /// Covers equal bounds and reversed ones; both give min and neither throws.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 1)]
    public void EmptyIntRangeReturnsTheLowerBound(int min, int max) =>
        Assert.Equal(min, new SeededRandom(1).Range(min, max));

    [Fact]
    public void FloatsStayInsideTheirInclusiveRange()
    {
        var r = new SeededRandom(3);
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(r.Value, 0f, 1f);
            Assert.InRange(r.Range(-2.5f, 0.5f), -2.5f, 0.5f);
        }
        // A range of no width must give exactly its bound.
        Assert.Equal(4f, r.Range(4f, 4f));
    }

    [Fact]
    public void SpherePointsAreInsideAndFillTheBallEvenly()
    {
        var r = new SeededRandom(11);
        const int n = 20000;
        int inInnerHalf = 0, positiveX = 0;
        double lengthSum = 0;
        for (int i = 0; i < n; i++)
        {
            var p = r.InsideUnitSphere();
            var length = p.Length();
            Assert.True(length <= 1f, $"point {p} lies outside the unit sphere");
            lengthSum += length;
            if (length < 0.5f) inInnerHalf++;
            if (p.X > 0) positiveX++;
        }
        // Uniform in the ball: mean radius 3/4, an eighth within half the radius, no side favoured.
        Assert.InRange(lengthSum / n, 0.74, 0.76);
        // Volume grows with the cube of the radius, so half the radius holds 0.5 * 0.5 * 0.5 =
        // 0.125 of the points; the limits allow 0.01 either way.
        Assert.InRange(inInnerHalf / (double)n, 0.115, 0.135);
        Assert.InRange(positiveX / (double)n, 0.48, 0.52);
    }
}
