namespace Laundromat.Engine;

/// <summary>A key of a curve: a value at a time with the slopes going in and out of it.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);

/// <summary>A keyframed curve evaluated with cubic Hermite segments; outside its keys it holds the end values.</summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> list = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        list.AddRange(keys);
        Sort();
    }

    public Keyframe[] keys => list.ToArray();
    public int length => list.Count;
    public Keyframe this[int index] => list[index];

    public int AddKey(Keyframe key)
    {
        list.Add(key);
        Sort();
        return list.IndexOf(key);
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    void Sort() => list.Sort((a, b) => a.time.CompareTo(b.time));

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public float Evaluate(float time)
    {
        if (list.Count == 0) return 0f;
        if (time <= list[0].time) return list[0].value;
        var last = list[^1];
        if (time >= last.time) return last.value;
        int i = 1;
        while (list[i].time < time) i++;
        var a = list[i - 1];
        var b = list[i];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        // An infinite tangent is a step: hold the earlier key's value.
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float s = (time - a.time) / dt, s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f, h10 = s3 - 2f * s2 + s, h01 = -2f * s3 + 3f * s2, h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }
}
