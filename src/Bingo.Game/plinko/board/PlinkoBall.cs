namespace Bingo.Game.Plinko;

/// <summary>A ball with the bet that it was dropped with, and the stake that it holds on record. It tells whatever it touches.</summary>
public sealed class PlinkoBall(PlinkoBoardManager board, BallPool pool) : Image
{
    private const float pegHitCooldown = 0.05f;

    private readonly HashSet<PlinkoPegVisual> contactedHighlightedPegs = [];
    private BoardPhysics? madeFor;
    private float lastPegHitTime;

    /// <summary>There from the first launch on, and replaced when the board has been rebuilt.</summary>
    public Body Rigidbody { get; private set; } = null!;

    public int BetAmount { get; private set; }

    /// <summary>The coins of <see cref="PlinkoStake"/> that this ball holds: its bet when it was paid for, 0 when free.</summary>
    public int Stake { get; private set; }

    public int ColorIndex { get; set; }

    public void SetRotationEnabled(bool enabled) => Rigidbody.FixedRotation = !enabled;

    public bool HasContactedHighlightedPeg(PlinkoPegVisual peg) => contactedHighlightedPegs.Contains(peg);

    public void MarkHighlightedPegAsContacted(PlinkoPegVisual peg) => contactedHighlightedPegs.Add(peg);

    public void ClearContactedHighlightedPeg(PlinkoPegVisual peg) => contactedHighlightedPegs.Remove(peg);

    public void ReturnToPool() => pool.ReturnToPool(this);

    /// <summary>For the save that pays the landing; the ball holds nothing more.</summary>
    public int TakeStake()
    {
        var stake = Stake;
        Stake = 0;
        return stake;
    }

    internal void Launch(Vector2 position, int betAmount, int stake, bool rotates)
    {
        if (madeFor != board.Physics)
        {
            madeFor = board.Physics;
            Rigidbody = madeFor.AddBall();
            Rigidbody.Touched += OnTouched;
            Size = new Vector2(2 * madeFor.BallRadius * Stage.UnitsPerWorld);
        }

        contactedHighlightedPegs.Clear();
        (BetAmount, Stake, lastPegHitTime) = (betAmount, stake, 0);
        SetRotationEnabled(rotates);
        BoardPhysics.Launch(Rigidbody, position);
        (WorldPosition, Rotation, Active) = (position, 0, true);
    }

    /// <summary>A stake still held is lost with the ball.</summary>
    internal void Retire()
    {
        PlinkoStake.StrikeBall(TakeStake());
        Rigidbody.Enabled = Active = false;
    }

    /// <summary>Shows the body where it is. A ball that has left the board is gone, and pays nothing.</summary>
    internal void Follow()
    {
        (WorldPosition, Rotation) = (Rigidbody.SmoothPosition, Rigidbody.Rotation);
        if (board.Geometry.IsOutOfBounds(Rigidbody.Position))
        {
            ReturnToPool();
        }
    }

    private void OnTouched(Body other)
    {
        switch (other.Owner)
        {
            case PlinkoPegVisual peg when Clock.Time - lastPegHitTime >= pegHitCooldown:
                lastPegHitTime = Clock.Time;
                peg.OnHit();
                board.Highlights.CheckPegHighlight(peg, Rigidbody.Position, this);
                break;
            case PlinkoDiamond diamond:
                diamond.Collect();
                break;
            case PlinkoBucket bucket:
                bucket.OnBallLanded(this);
                break;
        }
    }
}
