using System.Numerics;

namespace Sizzle.Game;

/// <summary>Signature of the canvas's coverage event: the measure from −100 (nothing transparent) to +100 (all transparent).</summary>
public delegate void onAlphaChange(float precentage);

/// <summary>Signature of the canvas's painted-area event.</summary>
public delegate void AreaWasPainted(int fullArea, int filledArea, float percentageFilled, Vector3 point);
