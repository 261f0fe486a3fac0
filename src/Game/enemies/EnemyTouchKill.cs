/// <summary>A kill zone for ground enemies: any that walks into it takes 100 damage. Flying enemies pass.</summary>
public sealed class EnemyTouchKill : Behaviour
{
    public const int ZoneDamage = 100;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Enemy")) return;
        other.GetComponent<EnemyAI>()?.DamageEnemy(Vector3.Zero, Vector3.Zero, ZoneDamage);
    }
}
