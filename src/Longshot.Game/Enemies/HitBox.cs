using System.Collections;
using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>
/// One damageable shape of a tactical soldier: scales each blow by how vital the part is, hands it
/// to the soldier's health and pushes the part's body along the shot.
/// </summary>
public sealed class HitBox : Behaviour
{
    public float damageMultiplyer = 1f;

    /// <summary>Whether a blow striking several boxes of one soldier may count once; kept with the soldier's tuning.</summary>
    public bool canDoSingleHealthBoxDamage = true;

    public HealthScript? myScript;

    /// <summary>The push the part's body gets at the next physics step.</summary>
    public Vector3 addForceVector;

    public Rigidbody? myRigidBody;

    /// <summary>Scaled damage this box passed on within the current frame.</summary>
    public float damageTakenThisFrame;

    /// <summary>A blow that is not the player's rifle shot: a fall, a blast, a soldier's round.</summary>
    public void Damage(float damage) => Pass(damage, Isshot: false);

    /// <summary>The player's rifle shot: its damage, and a push of <paramref name="force"/> along <paramref name="direction"/>.</summary>
    public void Damage(float damage, float force, Vector3 direction)
    {
        Push(direction * force);
        Pass(damage, Isshot: true);
    }

    /// <summary>The same blow as <see cref="Damage(float)"/>, for callers that name it so (a melee, a hurt sent to a target).</summary>
    public void ApplyDamage(float damage) => Damage(damage);

    /// <summary>The same blow as <see cref="Damage(float, float, Vector3)"/>.</summary>
    public void ApplyDamage(float damage, float force, Vector3 direction) => Damage(damage, force, direction);

    /// <summary>
    /// Starts the push routine. The body is only let go when the soldier dies, often by this very
    /// blow, so the push lands on the next physics step, after the death has freed the body.
    /// </summary>
    public void Push(Vector3 force)
    {
        addForceVector = force;
        if (GameObject.ActiveInHierarchy) StartCoroutine(AddForceNextStep());
    }

    private IEnumerator AddForceNextStep()
    {
        yield return new WaitForFixedUpdate();
        if (myRigidBody != null && !myRigidBody.IsKinematic) myRigidBody.AddForce(addForceVector, ForceMode.Impulse);
    }

    private void Pass(float damage, bool Isshot)
    {
        if (myScript == null) return;
        var scaled = damage * damageMultiplyer;
        damageTakenThisFrame += scaled;
        if (GameObject.ActiveInHierarchy) StartCoroutine(ForgetAfterFrame(scaled));
        myScript.Damage(scaled, Isshot);
    }

    private IEnumerator ForgetAfterFrame(float scaled)
    {
        yield return null;
        damageTakenThisFrame -= scaled;
    }
}
