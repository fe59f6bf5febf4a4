using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Antagonist;

namespace Game.Tests.Antagonist;

/// <summary>Her body as the window draws it: skinned surfaces over her bones, eyes the game colours.</summary>
public class VethraFigureTests
{
    [Fact]
    public void Her_skin_gown_and_hair_are_skinned_to_her_own_bones_and_bend_with_her_stride()
    {
        using var h = new HerHouse();
        using var scope = h.host.World.Enter();
        var model = h.host.Find("VethraModel")!.transform;
        var skins = model.GetComponentsInChildren<SkinnedMesh>();
        Assert.Equal(["VethraSkin", "VethraGown", "VethraHair"], skins.Select(s => s.gameObject.name).ToArray());
        foreach (var skin in skins)
        {
            Assert.All(skin.bones, b => Assert.True(b.IsChildOf(model), $"{b.name} is one of her bones"));
            Assert.All(skin.boneWeights, w =>
            {
                Assert.InRange(w.weight0 + w.weight1 + w.weight2 + w.weight3, 0.999f, 1.001f);
                Assert.All(new[] { w.boneIndex0, w.boneIndex1, w.boneIndex2, w.boneIndex3 }, i => Assert.InRange(i, 0, skin.bones.Length - 1));
            });
        }

        // At rest the bent skin is the skin as built; mid-stride her lowest vertices (the feet) have moved apart.
        var body = skins[0];
        h.Clips.Play("idle");
        h.Clips["idle"].time = 0f;
        h.Clips["idle"].speed = 0f;
        h.Clips.Sample();
        body.Bake();
        float Spread()
        {
            var v = body.bentMesh!.vertices;
            var feet = v.Where(p => p.Y < 0.1f).ToArray();
            return feet.Max(p => p.Z) - feet.Min(p => p.Z);
        }
        float standing = Spread();
        Assert.True(body.bentMesh!.vertices.Zip(body.bindMesh!.vertices).All(p => Vector3.Distance(p.First, p.Second) < 0.05f), "the rest pose is the pose she was built in");
        h.Clips.Play("Walk");
        h.Clips["Walk"].time = 0f;
        h.Clips["Walk"].speed = 0f;
        h.Clips.Sample();
        body.Bake();
        Assert.True(Spread() > standing + 0.4f, $"a stride puts her feet {Spread():F2} m apart, standing {standing:F2} m");
    }

    [Fact]
    public void Her_eyes_glow_red_while_the_teddy_is_carried_and_grey_again_after()
    {
        using var h = new HerHouse();
        var eyes = h.host.Get<MeshRenderer>("VethraEyeColor");
        Color Glow()
        {
            using (h.host.World.Enter()) return eyes.material!.emission;
        }
        h.host.Advance(0.1f);
        var rest = Glow();
        Assert.True(rest.r > 0.3f && MathF.Abs(rest.r - rest.b) < 0.01f, $"grey glow at rest: {rest}");
        using (h.host.World.Enter()) h.ai.playerHaveTeddy = true;
        h.host.Advance(0.2f);
        var hunting = Glow();
        Assert.True(hunting.r > 0.3f && hunting.g < 0.05f && hunting.b < 0.05f, $"red glow while she hunts the teddy: {hunting}");
        using (h.host.World.Enter()) h.ai.playerHaveTeddy = false;
        h.host.Advance(7.5f);
        Assert.Equal(rest, Glow());
    }
}
