namespace ConvoyDuty.Engine;

/// <summary>
/// Measures of a rendered interleaved stereo stream at the mixer's rate, for tests and benchmarks that judge what
/// the mixer put out: loudness, balance, the steps between samples, the pitch of a note, and where its energy lies.
/// </summary>
public static class StreamMeasures
{
    public static int FramesIn(double seconds) => (int)(seconds * SoundMixer.SampleRate);

    /// <summary>Root-mean-square level of each side over a window of frames.</summary>
    public static (double Left, double Right) Rms(IReadOnlyList<float> stereo, int fromFrame, int frames)
    {
        double left = 0, right = 0;
        for (var i = fromFrame; i < fromFrame + frames; i++)
        {
            left += stereo[2 * i] * stereo[2 * i];
            right += stereo[2 * i + 1] * stereo[2 * i + 1];
        }
        return (Math.Sqrt(left / frames), Math.Sqrt(right / frames));
    }

    /// <summary>The level of both sides together.</summary>
    public static double Level(IReadOnlyList<float> stereo, int fromFrame, int frames)
    {
        var (left, right) = Rms(stereo, fromFrame, frames);
        return Math.Sqrt((left * left + right * right) / 2);
    }

    public static double Decibels(double level) => level <= 1e-9 ? -180 : 20 * Math.Log10(level);

    /// <summary>-1 all left, +1 all right.</summary>
    public static double Balance(IReadOnlyList<float> stereo, int fromFrame, int frames)
    {
        var (left, right) = Rms(stereo, fromFrame, frames);
        return left + right <= 0 ? 0 : (right - left) / (right + left);
    }

    /// <summary>The largest step from one sample to the next on either side, into each of the frames given.</summary>
    public static double LargestStep(IReadOnlyList<float> stereo, IEnumerable<int> frames)
    {
        var largest = 0.0;
        foreach (var frame in frames)
            for (var side = 0; side < 2; side++)
                largest = Math.Max(largest, Math.Abs(stereo[2 * frame + side] - stereo[2 * (frame - 1) + side]));
        return largest;
    }

    /// <summary>
    /// The pitch of a window in Hz by autocorrelation between <paramref name="lowHz"/> and <paramref name="highHz"/>,
    /// after a low-pass at twice the highest pitch: the shortest lag that correlates nearly as well as the best, so a
    /// note is not taken for its lower octave. 0 for a window with no clear pitch.
    /// </summary>
    public static double Pitch(IReadOnlyList<float> stereo, int fromFrame, int frames, double lowHz = 25, double highHz = 250)
    {
        var mono = LowPassedMono(stereo, fromFrame, frames, 2 * highHz);
        var shortest = (int)(SoundMixer.SampleRate / highHz);
        var longest = Math.Min(frames / 2, (int)(SoundMixer.SampleRate / lowHz));
        var scores = new double[longest + 2];
        var best = 0.0;
        for (var lag = shortest; lag <= longest + 1; lag++)
        {
            double sum = 0, energy = 0;
            for (var i = 0; i + lag < frames; i++)
            {
                sum += mono[i] * mono[i + lag];
                energy += 0.5 * (mono[i] * mono[i] + mono[i + lag] * mono[i + lag]);
            }
            scores[lag] = energy > 0 ? sum / energy : 0;
            best = Math.Max(best, scores[lag]);
        }
        if (best < 0.3) return 0;
        for (var lag = shortest + 1; lag <= longest; lag++)
            if (scores[lag] >= 0.9 * best && scores[lag] >= scores[lag - 1] && scores[lag] >= scores[lag + 1])
                return SoundMixer.SampleRate / Refined(scores, lag);
        return 0;
    }

    /// <summary>The level in decibels of each band between the edges given (Hz), from the window's spectrum.</summary>
    public static double[] BandLevels(IReadOnlyList<float> stereo, int fromFrame, int frames, params double[] edges)
    {
        var size = 1;
        while (size * 2 <= frames) size *= 2;
        var re = new double[size];
        var im = new double[size];
        for (var i = 0; i < size; i++)
        {
            var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1));
            re[i] = 0.5 * (stereo[2 * (fromFrame + i)] + stereo[2 * (fromFrame + i) + 1]) * window;
        }
        Fft(re, im);
        var bands = new double[edges.Length - 1];
        for (var bin = 1; bin < size / 2; bin++)
        {
            var hz = bin * (double)SoundMixer.SampleRate / size;
            for (var b = 0; b < bands.Length; b++)
                if (hz >= edges[b] && hz < edges[b + 1]) bands[b] += re[bin] * re[bin] + im[bin] * im[bin];
        }
        // A Hann window keeps 3/8 of a signal's power; a one-sided sum of bins is half the two-sided energy.
        for (var b = 0; b < bands.Length; b++) bands[b] = Decibels(Math.Sqrt(bands[b] * 2 / (size * (double)size * 0.375)));
        return bands;
    }

    private static double[] LowPassedMono(IReadOnlyList<float> stereo, int fromFrame, int frames, double cornerHz)
    {
        var mono = new double[frames];
        var k = 1 - Math.Exp(-2 * Math.PI * cornerHz / SoundMixer.SampleRate);
        double first = 0, second = 0;
        for (var i = 0; i < frames; i++)
        {
            first += k * (stereo[2 * (fromFrame + i)] + stereo[2 * (fromFrame + i) + 1] - first);
            second += k * (first - second);
            mono[i] = second;
        }
        return mono;
    }

    /// <summary>The lag of a peak, between samples, from the parabola through it and its neighbours.</summary>
    private static double Refined(double[] scores, int lag)
    {
        var (before, at, after) = (scores[lag - 1], scores[lag], scores[lag + 1]);
        var bend = before - 2 * at + after;
        return bend >= 0 ? lag : lag + 0.5 * (before - after) / bend;
    }

    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            for (var start = 0; start < n; start += length)
                for (var k = 0; k < length / 2; k++)
                {
                    var (c, s) = (Math.Cos(angle * k), Math.Sin(angle * k));
                    var a = start + k;
                    var b = a + length / 2;
                    var tr = re[b] * c - im[b] * s;
                    var ti = re[b] * s + im[b] * c;
                    (re[b], im[b]) = (re[a] - tr, im[a] - ti);
                    re[a] += tr;
                    im[a] += ti;
                }
        }
    }
}
