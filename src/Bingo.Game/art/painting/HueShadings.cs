/*
 * Derives the gradient shadings of a Hue from its light, base and lip colours.
 */
namespace Bingo.Game.Art;

internal static class HueShadings
{
    extension(Hue hue)
    {
        public Shading Flat => Shading.Vertical(hue.Light, hue.Base);

        public Shading Sphere => Shading.Sphere(hue.Light, hue.Base, hue.Lip);
    }
}
