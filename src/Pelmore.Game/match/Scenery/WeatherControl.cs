/*
 * Switches the fog and both precipitation objects off once at start, then turns on what the
 * weather number selects; Floodlight polls the same fog flag.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>Sets the match's weather when the scene starts: clear, fog, fog with rain or fog with snow.</summary>
sealed class WeatherControl : Behaviour
{
    public GameObject? RainObject;
    public GameObject? SnowObject;
    public DataStorage? m_DataStorage;
    public Contents? m_Contents;
    public GameplayData? m_GameplayData;

    protected override void Start()
    {
        // The cases only switch things on, so this reset must come first; null gameplay data or an
        // unlisted number matches no case and stays clear.
        var settings = RenderSettings.Current;
        settings.Fog = false;
        RainObject?.SetActive(false);
        SnowObject?.SetActive(false);
        switch (m_GameplayData?.m_WeatherNum)
        {
            case 1:
                settings.Fog = true;
                break;
            // With 2, snow stays off from the reset; without a rain object there is fog alone.
            case 2:
                settings.Fog = true;
                RainObject?.SetActive(true);
                break;
            case 3:
                settings.Fog = true;
                SnowObject?.SetActive(true);
                break;
        }
    }
}
