using System.Collections.Concurrent;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Character;

/// <summary>
/// The materials and meshes of one skin, each made on first use and shared by all the skin's instances:
/// a skin that is never worn builds nothing.
/// </summary>
internal sealed class CharacterLook(CharacterSkin skin)
{
    private const float GlowShare = 0.4f;

    private readonly ConcurrentDictionary<string, Mesh> _meshes = new();
    private readonly ConcurrentDictionary<(string, Rgba), Material> _materials = new();

    public CharacterSkin Skin => skin;
    public Material Body { get; } = new("skin", skin.Skin) { Glossiness = 0.3f };
    public Material Hair { get; } = new("hair", skin.Hair) { Glossiness = 0.4f };
    public Material Shirt { get; } = new("shirt", skin.Shirt);
    public Material Trousers { get; } = new("trousers", skin.Trousers);
    public Material Shoes { get; } = new("shoes", skin.Shoes) { Glossiness = 0.35f };
    public Material EyeWhite { get; } = new("eye", Rgba.White) { Glossiness = 0.8f };
    public Material Ink { get; } = new("ink", Rgba.FromHex("#212121"), Shading.Unlit);
    public Material Mouth { get; } = new("mouth", Rgba.FromHex("#b71c1c"), Shading.Unlit);
    public Material Tear { get; } = new("tear", Rgba.FromHex("#81d4fa")) { Glossiness = 0.9f };

    /// <summary>The material of an accessory: one for each name and colour. A glowing one lights itself a little.</summary>
    public Material Paint(string name, Rgba color, bool glow = false) =>
        _materials.GetOrAdd((name, color), key => new Material(key.Item1, key.Item2)
        {
            Glossiness = 0.35f,
            Emission = glow ? new Rgba(key.Item2.R * GlowShare, key.Item2.G * GlowShare, key.Item2.B * GlowShare) : Rgba.Clear,
        });

    /// <summary>Adds a part to <paramref name="bone"/>; its mesh is shaped once for the skin under <paramref name="name"/>.</summary>
    public GameObject Part(World world, string name, Transform bone, Material material, Func<CharacterMeshBuilder> shape)
    {
        var go = world.CreateObject(name, bone);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = _meshes.GetOrAdd(name, n => shape().Build(n));
        renderer.SharedMaterial = material;
        return go;
    }
}
