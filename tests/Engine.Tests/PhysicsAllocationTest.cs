/*
 * Measures that physics steps allocate no managed memory while trigger contacts keep occurring.
 * The scene is a row of trigger blocks that scrolls past a body moving up and down at x = 0, and
 * TriggerCounter on that body counts the contacts. Run moves the blocks and steps the physics
 * world directly, once to warm up and once between two readings of the thread's allocation
 * counter.
 */
namespace Vantrel.Engine.Tests;

public class PhysicsAllocationTest
{
    private sealed class TriggerCounter : Behaviour
    {
        public int count;
        protected override void OnTriggerEnter(Collider other) => count++;
    }

    [Fact]
    public void AScrollingRowOfBlocksPastAFlyingBodyAllocatesNothingPerStep()
    {
        const int blocks = 40;
        var roots = new Transform[blocks];
        TriggerCounter? counter = null;
        Rigidbody? body = null;
        using var host = TestWorld.WithScene(_ =>
        {
            for (int i = 0; i < blocks; i++)
            {
                var root = new GameObject("block") { tag = "Block" };
                // Blocks stand 2 apart from -40 to 38, so the row spans 80 units and wrapping a
                // block by 80 keeps the spacing.
                root.transform.position = new Vector3(i * 2f - 40f, 0f, 0f);
                var zone = root.AddComponent<BoxCollider>();
                zone.isTrigger = true;
                zone.size = new Vector3(0.5f, 10f, 1f);
                // The solid parts sit out of the body's way, so every contact is a trigger.
                for (int part = 0; part < 2; part++)
                {
                    var solid = new GameObject("solid");
                    solid.transform.SetParent(root.transform, false);
                    solid.transform.localPosition = new Vector3(0f, part == 0 ? -20f : 20f, 0f);
                    solid.AddComponent<BoxCollider>();
                }
                roots[i] = root.transform;
            }
            var player = new GameObject("player");
            player.AddComponent<SphereCollider>().radius = 0.3f;
            body = player.AddComponent<Rigidbody>();
            body.useGravity = false;
            counter = player.AddComponent<TriggerCounter>();
        });
        host.Step();
        var physics = host.World.Physics;

        void Run(int steps)
        {
            for (int s = 0; s < steps; s++)
            {
                for (int i = 0; i < blocks; i++)
                {
                    var p = roots[i].localPosition;
                    p.X -= 0.1f;
                    if (p.X < -40f) p.X += 80f;
                    roots[i].localPosition = p;
                }
                // 50 steps up at 3 units per second and 50 down swing the body about 3 units,
                // inside the zones, which reach 5 above and below the centre.
                body!.velocity = new Vector3(0f, s % 100 < 50 ? 3f : -3f, 0f);
                physics.BeginStep(0.02f);
                physics.Step(0.02f);
            }
        }

        // The warm-up lets buffers grow and code compile, so that one-time allocations fall
        // outside the measurement.
        Run(1000);
        int before = counter!.count;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Run(1000);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // 1000 steps of 0.1 scroll 100 units, about 50 blocks; requiring 40 contacts keeps the
        // zero from being met by a world where nothing touches.
        Assert.True(counter.count - before >= 40, $"only {counter.count - before} contacts were reported");
        Assert.Equal(0L, allocated);
    }
}
