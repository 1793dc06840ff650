using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>Fades a sprite out over its life span of game time, then removes its object.</summary>
public sealed class sprite_fading : Behaviour
{
    private SpriteRenderer? spriteRenderer;
    public float lifeSpan = 30f;
    public float alpha = 1f;
    public float life;

    protected override void Start()
    {
        spriteRenderer = GameObject.GetComponent<SpriteRenderer>();
        life = lifeSpan;
    }

    protected override void Update()
    {
        life -= Time.DeltaTime;
        if (life <= 0f)
        {
            World.Destroy(GameObject);
            return;
        }
        alpha = life / lifeSpan;
        if (spriteRenderer is not null) spriteRenderer.Color = spriteRenderer.Color.WithAlpha(alpha);
    }
}
