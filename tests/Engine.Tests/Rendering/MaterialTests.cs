/*
 * Checks a material's named colours, the render queue that follows from its shader, and what a
 * clone shares with its source. Named access and the color and emission members must reach the
 * same values, so tests write by one route and read by the other.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    /// <summary>
    /// The last row is a name without a constant, so arbitrary property names must be stored too.
    /// </summary>
    [Theory]
    [InlineData(Material.ColorProperty)]
    [InlineData(Material.EmissionProperty)]
    [InlineData("_RimColor")]
    public void Named_colours_read_back_what_was_set(string property)
    {
        var m = new Material();
        m.SetColor(property, Color.red);
        Assert.Equal(Color.red, m.GetColor(property));
        Assert.True(m.HasProperty(property));
    }

    [Fact]
    public void Colour_aliases_are_the_fields_themselves()
    {
        var m = new Material { color = Color.green, emission = Color.blue };
        Assert.Equal(Color.green, m.GetColor("_Color"));
        m.SetColor("_EmissionColor", Color.red);
        Assert.Equal(Color.red, m.emission);
        // A name that was never set reads as black instead of throwing.
        Assert.Equal(Color.black, m.GetColor("_Unset"));
    }

    [Theory]
    [InlineData(Material.Standard, 2000, false)]
    [InlineData(Material.Emissive, 2000, false)]
    [InlineData(Material.Unlit, 2000, false)]
    [InlineData(Material.Transparent, 3000, true)]
    public void Render_queue_follows_the_shader(string shader, int queue, bool transparent)
    {
        var m = new Material(shader);
        Assert.Equal(queue, m.renderQueue);
        Assert.Equal(transparent, m.isTransparent);
    }

    [Fact]
    public void Unknown_shader_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new Material("Bumped"));
    }

    [Fact]
    public void Clone_is_independent_of_its_source()
    {
        var tex = new Texture2D(2, 2);
        var a = new Material(Material.Emissive, Color.white, tex) { name = "lamp", specular = 0.03f };
        a.SetColor("_Glow", Color.yellow);
        Material b = a.Clone();
        // Changes after cloning cover a member, a named colour and the texture scale; a
        // named-colour table shared by both materials would turn the source's _Glow blue.
        b.color = Color.red;
        b.SetColor("_Glow", Color.blue);
        b.textureScale = new(3, 3);
        Assert.Equal(Color.white, a.color);
        Assert.Equal(Color.yellow, a.GetColor("_Glow"));
        Assert.Equal(System.Numerics.Vector2.One, a.textureScale);
        // The texture is shared by reference, so editing its pixels affects both materials.
        Assert.Same(tex, b.mainTexture);
        Assert.Equal(Material.Emissive, b.shader);
        Assert.Equal("lamp", b.name);
        // A renderer's own copy of a dull paper stays dull.
        Assert.Equal(0.03f, b.specular);
    }
}
