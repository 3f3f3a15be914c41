using System.Collections.Generic;
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// The pictures of the products for the interface, rendered from the finished product models in their close look (the
/// floor's, except where that is made coarse for its size on the floor): each state's picture is asked of the renderer
/// the first time it is needed and kept, so the game's start pays for none of them. An engine without a renderer (the headless host) has no pictures.
/// </summary>
public sealed class ProductPictures
{
    public const int Size = 192;

    // From the front, a little from above and from the side, as a product is seen on the belt.
    private static readonly Vector3 s_View = Vector3.Normalize(new Vector3(0.35f, -0.75f, 1f));

    private readonly Dictionary<eDoughState, Sprite> m_Sprites = new();

    /// <summary>The picture of <paramref name="i_State"/>, or none without a renderer.</summary>
    public static Sprite? Get(eDoughState i_State)
    {
        var engine = Engine.Current;
        if (engine == null || PictureStudio.Of(engine) is not { } studio) return null;
        var pictures = engine.Services.Get<ProductPictures>();
        if (pictures == null)
        {
            pictures = new ProductPictures();
            engine.Services.Set(pictures);
        }
        return pictures.Get(engine, studio, i_State);
    }

    /// <summary>Pictures made so far (each state at most once).</summary>
    public int Count => m_Sprites.Count;

    private Sprite Get(Engine i_Engine, PictureStudio i_Studio, eDoughState i_State)
    {
        if (m_Sprites.TryGetValue(i_State, out var sprite)) return sprite;
        var part = ModelLibrary.Of(i_Engine).Products.Picture(i_State);
        var texture = i_Studio.Request(part.Mesh, part.Materials, s_View, Size, "product/" + i_State);
        sprite = Sprite.Create(texture);
        sprite.Name = "product/" + i_State;
        m_Sprites[i_State] = sprite;
        return sprite;
    }
}
