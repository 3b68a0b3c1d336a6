/*
 * Builds a ragdoll as a tree of bones under the hips, whose object is returned as the handle to
 * the whole. Bone makes each object with its body, then Box, Capsule or a sphere gives it a shape,
 * and Joint ties it to its parent. Parents come first, because a child needs the parent's
 * transform for its place and the parent's body for its joint.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Bench;

/// <summary>An eleven-part soldier ragdoll: nested bones with a body, a collider and a joint each.</summary>
internal static class PhysicsBenchRagdoll
{
    public static GameObject Build(Vector3 hipsPosition, bool kinematic)
    {
        // The root has no parent, so its local position is its world position, and it is the one
        // bone without a joint.
        var hips = Bone("Hips", null, hipsPosition, kinematic, 10f);
        Box(hips, new Vector3(0.35f, 0.2f, 0.2f), Vector3.Zero);
        var chest = Bone("Chest", hips, new Vector3(0, 0.3f, 0), kinematic, 10f);
        Box(chest, new Vector3(0.4f, 0.4f, 0.25f), new Vector3(0, 0.1f, 0));
        Joint(chest, hips, Vector3.UnitY, 30f);
        var head = Bone("Head", chest, new Vector3(0, 0.42f, 0), kinematic, 4f);
        head.AddComponent<SphereCollider>().Radius = 0.12f;
        // The anchor puts the neck pivot 0.1 below the head's origin, at 0.32 above the chest's
        // origin and just over the top of the chest box at 0.3.
        Joint(head, chest, Vector3.UnitY, 40f, new Vector3(0, -0.1f, 0));
        // Builds the left and right limbs from one set of numbers: side flips the X offsets and
        // the arm axes, while the legs' downward axis stays the same.
        foreach (var side in new[] { -1f, 1f })
        {
            var upperArm = Bone("UpperArm", chest, new Vector3(side * 0.26f, 0.22f, 0), kinematic, 2f);
            // Centred at 0.15 with a height of 0.3, the capsule spans from the shoulder to the
            // elbow, where the lower arm starts.
            Capsule(upperArm, 0, new Vector3(side * 0.15f, 0, 0), 0.3f, 0.06f);
            Joint(upperArm, chest, Vector3.UnitX * side, 60f);
            var lowerArm = Bone("LowerArm", upperArm, new Vector3(side * 0.3f, 0, 0), kinematic, 1.5f);
            Capsule(lowerArm, 0, new Vector3(side * 0.14f, 0, 0), 0.28f, 0.05f);
            Joint(lowerArm, upperArm, Vector3.UnitX * side, 45f);
            var upperLeg = Bone("UpperLeg", hips, new Vector3(side * 0.1f, -0.08f, 0), kinematic, 6f);
            Capsule(upperLeg, 1, new Vector3(0, -0.22f, 0), 0.44f, 0.08f);
            Joint(upperLeg, hips, -Vector3.UnitY, 45f);
            var lowerLeg = Bone("LowerLeg", upperLeg, new Vector3(0, -0.46f, 0), kinematic, 4f);
            Capsule(lowerLeg, 1, new Vector3(0, -0.22f, 0), 0.44f, 0.06f);
            Joint(lowerLeg, upperLeg, -Vector3.UnitY, 40f);
        }

        return hips;
    }

    private static GameObject Bone(string name, GameObject? parent, Vector3 localPosition, bool kinematic, float mass)
    {
        // Layer 13 is among PhysicsBenchScenes.SightLayers, so queries with that mask can hit
        // these bones.
        var go = new GameObject(name, parent?.Transform) { Layer = 13 };
        go.Transform.LocalPosition = localPosition;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = kinematic;
        return go;
    }

    private static void Box(GameObject go, Vector3 size, Vector3 center)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
    }

    private static void Capsule(GameObject go, int direction, Vector3 center, float height, float radius)
    {
        var c = go.AddComponent<CapsuleCollider>();
        c.Direction = direction;
        c.Center = center;
        c.Height = height;
        c.Radius = radius;
    }

    /// <summary>
    /// The twist range is 20 degrees either way for every joint; only the swing varies. With the
    /// default anchor the pivot is the bone's own origin.
    /// </summary>
    private static void Joint(GameObject go, GameObject parent, Vector3 axis, float swing, Vector3 anchor = default)
    {
        var j = go.AddComponent<CharacterJoint>();
        j.Anchor = anchor;
        j.ConnectedBody = parent.GetComponent<Rigidbody>();
        j.Axis = axis;
        j.LowTwistLimit = -20f;
        j.HighTwistLimit = 20f;
        j.SwingLimit = swing;
    }
}
