namespace Vantrel.Engine.Tests;

/// <summary>Writes every contact its object hears into a shared journal: "self hit other" or "self entered other".</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> journal = new();
    public Collision? lastCollision;

    protected override void OnCollisionEnter(Collision collision)
    {
        lastCollision = collision;
        journal.Add($"{name} hit {collision.gameObject.name}");
    }

    protected override void OnTriggerEnter(Collider other) => journal.Add($"{name} entered {other.name}");
}
