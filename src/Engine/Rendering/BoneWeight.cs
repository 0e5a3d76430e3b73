namespace NightWard.Engine.Rendering;

/// <summary>
/// The bones (by index into a skinned mesh's bind poses) that move one vertex and how much each
/// counts. Up to four; the weights of a vertex add up to 1.
/// </summary>
public readonly record struct BoneWeight(int Bone0, float Weight0, int Bone1 = 0, float Weight1 = 0f, int Bone2 = 0, float Weight2 = 0f, int Bone3 = 0, float Weight3 = 0f)
{
    /// <summary>Moved by one bone alone.</summary>
    public static BoneWeight One(int bone) => new(bone, 1f);

    /// <summary>Shared between two bones, <paramref name="t"/> of it going to the second.</summary>
    public static BoneWeight Blend(int first, int second, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t <= 0f ? One(first) : t >= 1f ? One(second) : new(first, 1f - t, second, t);
    }

    public float Sum => Weight0 + Weight1 + Weight2 + Weight3;

    public int MaxBone => Math.Max(Math.Max(Bone0, Bone1), Math.Max(Bone2, Bone3));

    public int MinBone => Math.Min(Math.Min(Bone0, Bone1), Math.Min(Bone2, Bone3));
}
