namespace Glyphborn.Engine;

/// <summary>A warm hall: parallel damped echoes, smeared by all-pass stages. Two with different spreads make it stereo.</summary>
internal sealed class Reverb(int spread)
{
    private const float Feedback = 0.8f;
    private const float Brightness = 0.55f;
    private const float Smear = 0.55f;
    private const float InputGain = 0.2f;

    // Prime lengths keep the echoes from lining up into a ring.
    private readonly DelayLine[] _echoes = Lines(spread, 907, 1013, 1117, 1229, 1327, 1451);
    private readonly DelayLine[] _smears = Lines(spread, 397, 283, 167);

    public float Next(float input)
    {
        // The faint offset keeps a dying tail out of the very slow range of tiny floats.
        input = input * InputGain + 1e-12f;
        float output = 0;
        foreach (DelayLine echo in _echoes)
        {
            output += echo.Oldest;
            echo.Smoothed += (echo.Oldest - echo.Smoothed) * Brightness;
            echo.Push(input + echo.Smoothed * Feedback);
        }

        foreach (DelayLine smear in _smears)
        {
            float fed = output + smear.Oldest * Smear;
            output = smear.Oldest - fed * Smear;
            smear.Push(fed);
        }

        return output;
    }

    private static DelayLine[] Lines(int spread, params int[] lengths) =>
        [.. lengths.Select(length => new DelayLine(length + spread))];

    private sealed class DelayLine(int length)
    {
        private readonly float[] _samples = new float[length];
        private int _index;

        public float Smoothed { get; set; }

        public float Oldest => _samples[_index];

        public void Push(float sample)
        {
            _samples[_index] = sample;
            _index = _index + 1 == _samples.Length ? 0 : _index + 1;
        }
    }
}
