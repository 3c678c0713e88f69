/*
 * Dresses the scene once, in Start, from weatherType, so a later change to that field shows
 * nothing by itself.
 */
using Isoville.Engine;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>The lake's backdrop: day, rain or night.</summary>
public sealed class WeatherController : Behaviour
{
    public EnumController.WeatherType weatherType;
    public GameObject? weatherRain;
    public GameObject? weatherNight;
    public SpriteRenderer? Bg;
    public Sprite? bgDayTime;
    public Sprite? bgNight;

    public override void Start()
    {
        switch (weatherType)
        {
            case EnumController.WeatherType.DayTime:
                // Day swaps only the background; the rain and night objects keep the state they
                // already had.
                if (Bg) Bg!.sprite = bgDayTime;
                break;
            case EnumController.WeatherType.Rain:
                // Rain shares the night background, so the two overlay objects alone tell it from
                // night.
                if (Bg) Bg!.sprite = bgNight;
                weatherRain?.SetActive(true);
                weatherNight?.SetActive(false);
                break;
            case EnumController.WeatherType.Night:
                if (Bg) Bg!.sprite = bgNight;
                weatherRain?.SetActive(false);
                weatherNight?.SetActive(true);
                break;
        }
    }
}
