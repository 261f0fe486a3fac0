using System.Numerics;

namespace MechShift.Platform.Kits;

/// <summary>
/// What a receiver with the enemy option hands its death to: the enemy's own damage entry on the
/// same object. The kit passes the object's position and Euler angles; receivers may ignore them.
/// </summary>
public interface IDamageEnemy
{
    void DamageEnemy(Vector3 htPoint, Vector3 Rotation, int damage);
}
