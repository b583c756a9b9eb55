namespace Engine;

public enum ParticleSystemShapeType
{
    Sphere = 0,
    Hemisphere = 2,
    Cone = 4,
    Box = 5,
    Circle = 10,
}

public enum ParticleSystemSimulationSpace
{
    Local = 0,
    World = 1,
}

public enum ParticleSystemStopBehavior
{
    StopEmittingAndClear = 0,
    StopEmitting = 1,
}

public enum ParticleSystemCurveMode
{
    Constant = 0,
    TwoConstants = 3,
}

/// <summary>A value that is a constant or a random pick between two constants per particle.</summary>
public struct MinMaxCurve
{
    public ParticleSystemCurveMode mode;
    public float constant;
    public float constantMin;
    public float constantMax;

    public MinMaxCurve(float constant)
    {
        mode = ParticleSystemCurveMode.Constant;
        this.constant = constantMin = constantMax = constant;
    }

    public MinMaxCurve(float min, float max)
    {
        mode = ParticleSystemCurveMode.TwoConstants;
        constant = max;
        constantMin = min;
        constantMax = max;
    }

    public readonly float Evaluate(float random01) => mode == ParticleSystemCurveMode.TwoConstants ? constantMin + (constantMax - constantMin) * random01 : constant;

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}

/// <summary>A colour that is fixed or a random blend between two colours per particle.</summary>
public struct MinMaxGradient
{
    public Color color;
    public Color colorMin;
    public Color colorMax;
    public bool random;

    public MinMaxGradient(Color color)
    {
        this.color = colorMin = colorMax = color;
        random = false;
    }

    public MinMaxGradient(Color min, Color max)
    {
        color = max;
        colorMin = min;
        colorMax = max;
        random = true;
    }

    public readonly Color Evaluate(float random01) => random ? Color.Lerp(colorMin, colorMax, random01) : color;

    public static implicit operator MinMaxGradient(Color color) => new(color);
}

/// <summary>One live particle: where it is, how it moves, how old it is.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float remainingLifetime;
    public float startLifetime;
    public float startSize;
    public Color startColor;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;

    /// <summary>The drawn size: a particle shrinks to half its start size over its life.</summary>
    internal readonly float SizeNow(float scale) => startSize * scale * (1f - 0.5f * NormalizedAge);

    /// <summary>The drawn colour: full for the first 60% of its life, then fading out.</summary>
    internal readonly Color ColorNow
    {
        get
        {
            float age = NormalizedAge;
            var c = startColor;
            c.a *= age < 0.6f ? 1f : (1f - age) / 0.4f;
            return c;
        }
    }
}

public struct Burst
{
    public float time;
    public short count;

    public Burst(float time, short count)
    {
        this.time = time;
        this.count = count;
    }
}
