/*
 * Turns a battle range id into the colours and pictures that MapScenery paints a stretch of map
 * with. Of clamps the id, has Normal build the daytime look from the range's own scenery theme,
 * and for the challenge ladder passes that result through Darker. Nothing is cached, so each call
 * makes a new MapTheme with its own Decor array.
 */
using Fletcha.Game.menus;
using Fletcha.Content.Scenery;

namespace Fletcha.Content.Map;

/// <summary>
/// The looks of the maps by range (1 meadow, 2 forest, 3 desert, 4 snow, 5 beach, 6 dusk, 7 night): the sky and
/// ground of the battle range a level is shot in, so the map changes as the ladder moves from range to range.
/// The challenge map sees the same ranges darker, under a red sky, among crags.
/// </summary>
public static class MapThemes
{
    /// <summary>
    /// Indexed by range id minus one, so the order must follow the ids and there must be an entry
    /// for each id up to SceneryTemplates.Count. The name also appears on the stretch's sign.
    /// </summary>
    public static readonly string[] Names = { "Meadow", "Forest", "Desert", "Snowfield", "Beach", "Sunset Hills", "Night Range" };

    public static MapTheme Of(int sceneId, bool challenge)
    {
        // Out-of-range ids take the nearest valid look instead of failing: 0 becomes 1, the
        // meadow.
        int id = Math.Clamp(sceneId, 1, SceneryTemplates.Count);
        var t = Normal(id);
        return challenge ? Darker(t) : t;
    }

    private static MapTheme Normal(int id)
    {
        var range = SceneryTemplates.ThemeOf(id);
        Color ground = range.Ground;
        Color road = Color.Hex(0xF4DDA8), edge = Color.Hex(0xB98A4E);
        Sprite[] decor;
        Sprite sky = MapPictures.Cloud;
        Color skyTint = Color.White;
        bool night = false;
        switch (id)
        {
            // A picture listed twice takes two of the indexes that MapScenery.Decor draws from, so
            // pines fill two of four places here.
            case 2:
                decor = new[] { MapPictures.Pine, MapPictures.Pine, MapPictures.RoundTree, MapPictures.Bush };
                break;
            case 3:
                decor = new[] { MapPictures.Cactus, MapPictures.Rock, MapPictures.Cactus };
                road = Color.Hex(0xFFF0C8);
                edge = Color.Hex(0xC99A55);
                break;
            case 4:
                decor = new[] { MapPictures.SnowPine, MapPictures.SnowPine, MapPictures.Rock };
                road = Color.Hex(0xD6E4F0);
                edge = Color.Hex(0x8FA6BD);
                break;
            case 5:
                decor = new[] { MapPictures.Palm, MapPictures.Palm, MapPictures.Rock };
                road = Color.Hex(0xFFF6DE);
                edge = Color.Hex(0xD8B878);
                break;
            case 6:
                decor = new[] { MapPictures.AutumnTree, MapPictures.AutumnTree, MapPictures.Bush };
                skyTint = Color.Hex(0xFFC7A8);
                break;
            case 7:
                decor = new[] { MapPictures.NightTree, MapPictures.NightTree, MapPictures.Rock };
                sky = MapPictures.Sparkle;
                skyTint = Color.Hex(0xFFF3B0);
                road = Color.Hex(0xB7A98C);
                edge = Color.Hex(0x5E513E);
                // Night does more than colour: MapScenery then adds a moon and spaces the sky
                // pictures by 90 units instead of 300, at star size.
                night = true;
                break;
            default:
                decor = new[] { MapPictures.RoundTree, MapPictures.RoundTree, MapPictures.Bush, MapPictures.Rock };
                break;
        }
        // Hills lie between horizon and ground colour, so they look hazy against both. The ground
        // darkens towards the front, and WithAlpha(1f) keeps it opaque whatever the scaling does
        // to alpha.
        return new MapTheme(Names[id - 1], range.SkyTop, range.SkyHorizon, Color.Lerp(range.SkyHorizon, ground, 0.55f),
            Color.Lerp(ground, Color.White, 0.12f), (ground * 0.72f).WithAlpha(1f), edge, road, decor, sky, skyTint, night, Color.White);
    }

    /// <summary>
    /// Works on a copy, keeping only the name from the range untouched. Decor[0] carries over the
    /// range's first plant, so Normal must put its most typical picture first and never leave the
    /// array empty. Night is set for all ranges, which gives each challenge stretch a moon.
    /// </summary>
    private static MapTheme Darker(MapTheme t) => t with
    {
        SkyTop = Color.Lerp(t.SkyTop, Color.Hex(0x2A0F2E), 0.7f),
        SkyBottom = Color.Lerp(t.SkyBottom, Color.Hex(0xC2413A), 0.6f),
        Hills = Color.Lerp(t.Hills, Color.Hex(0x3A2440), 0.65f),
        GroundTop = Color.Lerp(t.GroundTop, Color.Hex(0x4A3442), 0.55f),
        GroundBottom = Color.Lerp(t.GroundBottom, Color.Hex(0x1E1420), 0.6f),
        RoadEdge = Color.Hex(0x2E2228),
        Road = Color.Lerp(t.Road, Color.Hex(0x8C7470), 0.6f),
        Decor = new[] { MapPictures.Crag, MapPictures.DeadTree, t.Decor[0], MapPictures.Crag },
        SkyDecor = MapPictures.Sparkle,
        SkyDecorTint = Color.Hex(0xFFB38A),
        Night = true,
        DecorTint = new Color(0.72f, 0.66f, 0.76f, 1f),
    };
}
