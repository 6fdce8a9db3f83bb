/*
 * Checks what a clone of a template shares with it and what it gets anew. The template is built
 * and registered as a resource while the scene is made, then loaded and instantiated under a
 * parent. Holder carries one field for each kind of value whose copying matters.
 */
namespace Vantrel.Engine.Tests;

public class CloneTest
{
    private sealed class Holder : Behaviour
    {
        public GameObject? innerPart;
        public Transform? outside;
        public List<Transform> slots = new();
        public List<int> values = new();
        public int awakeCount;
        protected override void Awake() => awakeCount++;
    }

    [Fact]
    public void ATemplateClonesWithItsHierarchyFieldsAndFreshLists()
    {
        GameObject? clone = null;
        Holder? templateHolder = null;
        GameObject? outsider = null;
        using var host = TestWorld.WithScene(_ =>
        {
            outsider = new GameObject("outsider");
            var template = GameObject.CreateAsset("Block");
            var part = GameObject.CreateAsset("Part");
            part.transform.SetParent(template.transform, false);
            part.transform.localPosition = new Vector3(0, 2, 0);
            templateHolder = template.AddComponent<Holder>();
            templateHolder.innerPart = part;
            templateHolder.outside = outsider.transform;
            templateHolder.slots.Add(part.transform);
            templateHolder.values.Add(3);
            // Registered through World.Current, since the host variable is not yet assigned while
            // this callback runs.
            host_Register(template);
        });
        host.Step();
        // A frame has passed and the template still has not woken; only its clone does, once.
        Assert.Equal(0, templateHolder!.awakeCount);

        var parent = new GameObject("container").transform;
        clone = EngineObject.Instantiate(host.World.Resources.Load<GameObject>("Prefabs/Block")!, parent);
        var holder = clone.GetComponent<Holder>()!;

        Assert.Equal("Block(Clone)", clone.name);
        Assert.Same(parent, clone.transform.parent);
        Assert.Equal(1, holder.awakeCount);
        // A reference into the template's own hierarchy must point at the clone's matching part,
        // in fields and in lists alike, while one to an outside object stays as it was.
        Assert.Same(clone.transform.GetChild(0).gameObject, holder.innerPart);
        Assert.Same(outsider!.transform, holder.outside);
        Assert.Same(clone.transform.GetChild(0), holder.slots[0]);
        Assert.NotSame(templateHolder.values, holder.values);
        // The container and the clone's root sit at the origin, so the part's world position
        // equals its local offset.
        Assert.Equal(new Vector3(0, 2, 0), holder.innerPart!.transform.position);
        holder.values.Add(4);
        Assert.Single(templateHolder.values);

        void host_Register(GameObject t) => World.Current.Resources.Register("Prefabs/Block", t);
    }
}
