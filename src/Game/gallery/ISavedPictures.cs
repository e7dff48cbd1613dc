namespace CanvasCoin.Game;

/// <summary>The level's saved-game component as the painter sees it: it puts the saved money and pictures back.</summary>
public interface ISavedPictures
{
    void Loads();
}
