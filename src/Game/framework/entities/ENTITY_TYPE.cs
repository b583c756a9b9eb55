/// <summary>Entity kinds, written into bits 8 to 15 of every entity id.</summary>
public enum ENTITY_TYPE : short
{
    ENTITY_UNKNOWN = 0,
    ENTITY_PLAYER = 1,
    ENTITY_MODEL = 2,
    ENTITY_UI = 3,
    ENTITY_AUDIOMUSIC = 4,
    ENTITY_MONSTER = 5,
}
