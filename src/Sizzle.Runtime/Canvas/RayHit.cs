using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>Where a ray met a mesh: the world point, its distance along the ray and the texture coordinate there.</summary>
public readonly record struct RayHit(MeshRayTarget Target, Vector3 Point, float Distance, Vector2 TextureCoordinate);
