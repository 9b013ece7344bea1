using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>A box in the object's local space (turned and scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    internal override bool Intersect(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var toLocal = Transform.WorldToLocal;
        var o = Vector3.Transform(ray.Origin, toLocal);
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        var min = Center - Size / 2;
        var max = Center + Size / 2;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var normal = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = Get(o, axis);
            var da = Get(d, axis);
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < Get(min, axis) || oa > Get(max, axis))
                    return false;
                continue;
            }
            var t1 = (Get(min, axis) - oa) / da;
            var t2 = (Get(max, axis) - oa) / da;
            var n = -MathF.Sign(da);
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            if (t1 > tMin)
            {
                tMin = t1;
                normal = Unit(axis, n);
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return false;
        }
        var t = tMin >= 0 ? tMin : tMax;
        if (t < 0)
            return false;
        var localPoint = o + d * t;
        var point = Transform.TransformPoint(localPoint);
        var distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance)
            return false;
        hit = new RaycastHit(this, point, Vector3.Normalize(Transform.TransformDirection(normal)), distance);
        return true;
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 Unit(int axis, float sign) => axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
}
