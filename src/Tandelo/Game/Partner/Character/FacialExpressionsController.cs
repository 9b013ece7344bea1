/*
 * Draws the partner's face by writing material property blocks on five renderers. Init creates the
 * blocks and must come first, since SetAllProperties, SetExpression and Update do nothing before
 * it. SetAllProperties writes a whole look in one pass, while SetExpression goes property by
 * property through Write and starts or stops the blink. After that, Update moves the pupils and
 * the breathing mouth each frame, and the blink sequence swaps the eye pictures. They share
 * currentFacialExpression, so a new expression is picked up by whatever is already running.
 */
using System.Collections;
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner's face: five small meshes (two eyes, two eyebrows, the mouth) whose material properties show the
/// pictures of the worn face pack for the current expression's keys, tinted by the body and hair variants. On top
/// of the expression the eyes blink, the pupils follow the gaze and the mouth breathes.
/// </summary>
public class FacialExpressionsController : Component
{
    /// <summary>
    /// These names go to the property blocks exactly as spelt, some with a leading underscore and
    /// some without, so a changed character addresses another property.
    /// </summary>
    public const string BaseTexture = "_BaseTexture";
    public const string PupilOffset = "_PupilOffset";
    public const string PupilScale = "_PupilScale";
    public const string ShineOffset = "ShineOffset";
    public const string ShineScale = "_ShineScale";
    public const string BaseTextureOffset = "_BaseTextureOffset";
    public const string BaseTextureScale = "_BaseTextureScale";
    public const string PupilRedChannelColor = "PupilRedChannelColor";
    public const string PupilGreenChannelColor = "PupilGreenChannelColor";
    public const string PupilTexture = "PupilTexture";
    public const string OutlineColor = "OutlineColor";
    public const string MaskColor = "MaskColor";
    public const string ShineColor = "ShineColor";
    public const string RedChannelColor = "RedChannelColor";
    public const string BlueChannelColor = "BlueChannelColor";
    public const string GreenChannelColor = "GreenChannelColor";

    /// <summary>
    /// Seconds with the eyes open, then seconds shut: one blink cycle takes 3 + 0.1 = 3.1 seconds.
    /// </summary>
    public const float BlinkInterval = 3f;
    public const float BlinkClosed = 0.1f;

    public SkinnedMeshRenderer? leftEyeMeshRenderer;
    public SkinnedMeshRenderer? rightEyeMeshRenderer;
    public SkinnedMeshRenderer? leftEyebrowMeshRenderer;
    public SkinnedMeshRenderer? rightEyebrowMeshRenderer;
    public SkinnedMeshRenderer? mouthMeshRenderer;
    public FacialExpressionData? currentFacialExpression;

    // The gaze, written every frame by the look-at.
    public Vector2 leftEyePupilOffset;
    public Vector2 rightEyePupilOffset;

    /// <summary>
    /// Expression offset plus gaze, as last written to the eyes. UpdatePupils recomputes both, so a
    /// value set from elsewhere is overwritten.
    /// </summary>
    public Vector2 deltaLeftEyePupilOffset;
    public Vector2 deltaRightEyePupilOffset;

    /// <summary>
    /// The blocks are null until Init, and Write skips a null block, so early setter calls have no
    /// effect.
    /// </summary>
    private MaterialPropertyBlock? leftEyeMaterialPropertyBlock;
    private MaterialPropertyBlock? rightEyeMaterialPropertyBlock;
    private MaterialPropertyBlock? leftEyebrowMaterialPropertyBlock;
    private MaterialPropertyBlock? rightEyebrowMaterialPropertyBlock;
    private MaterialPropertyBlock? mouthMaterialPropertyBlock;
    /// <summary>
    /// Non-null only while the blink runs; SetExpression relies on that to avoid starting a second
    /// one.
    /// </summary>
    private StepSequence? blinkSequence;
    /// <summary>
    /// The face whose pictures were last handed to the worker, compared by reference.
    /// </summary>
    private FaceVariantItemData? prepared;
    /// <summary>
    /// Progress of the breath, not seconds: each whole unit is one trip from the first mouth scale
    /// to the second and back.
    /// </summary>
    public float breathTime;
    public bool initialized;

    public FacialExpressionData? CurrentFacialExpression => currentFacialExpression;

    /// <summary>True while the blink runs (an expression that can blink is in force).</summary>
    public bool IsBlinking => blinkSequence is not null;

    /// <summary>Each single property write, as (face part, property): for tools and tests that follow the face.</summary>
    public event Action<Renderer, string>? PropertyWritten;

    public void Init()
    {
        leftEyeMaterialPropertyBlock = new MaterialPropertyBlock();
        rightEyeMaterialPropertyBlock = new MaterialPropertyBlock();
        leftEyebrowMaterialPropertyBlock = new MaterialPropertyBlock();
        rightEyebrowMaterialPropertyBlock = new MaterialPropertyBlock();
        mouthMaterialPropertyBlock = new MaterialPropertyBlock();
        // Has to be set before the next call, because SetAllProperties returns at once while it is
        // false.
        initialized = true;
        UpdateFaceMaterialPropertiesFromLocalConfig();
    }

    /// <summary>
    /// Decodes the face's pictures on a worker as it is put on: the first blink or smile then draws a picture already
    /// decoded rather than decoding it on the frame that shows it.
    /// </summary>
    private void PrepareAhead(FaceVariantItemData face)
    {
        // Putting the same face on again, for example when only the body changed in the local
        // config, starts no second worker.
        if (ReferenceEquals(prepared, face))
            return;
        prepared = face;
        // The list is filled on the calling thread, so the worker only walks a finished list that
        // nothing else changes.
        var pictures = new List<Texture>();
        face.eyesTextureSet?.CollectTextures(pictures);
        face.eyebrowsTextureSet?.CollectTextures(pictures);
        face.mouthTextureSet?.CollectTextures(pictures);
        if (face.pupilTexture is { } pupil)
            pictures.Add(pupil);
        // Not awaited: the face goes on at once, even if some pictures are still being prepared.
        _ = Task.Run(() =>
        {
            foreach (var picture in pictures)
                picture.Prepare();
        });
    }

    public void UpdateFaceMaterialPropertiesFromLocalConfig()
    {
        var look = LocalConfig;
        SetAllProperties(look?.face.selectedVariant, look?.body.selectedVariant, look?.hair.selectedVariant);
    }

    /// <summary>
    /// Puts a look's colours and pictures on the face; an absent argument leaves its properties as they are. A face
    /// variant also brings its eyebrow and mouth pictures for the current expression, so a tried face pack shows whole.
    /// </summary>
    public void SetAllProperties(FaceVariantItemData? face, BodyVariantMaterialItemData? body, HairVariantMaterialItemData? hairstyle)
    {
        if (!initialized)
            return;
        // Reading the renderers' current overrides first keeps the properties this call does not
        // touch; the blocks are changed in memory and written back once per part at the end.
        // PropertyWritten is not raised on this path.
        ReadBlocks();
        var expression = currentFacialExpression;
        if (face is not null)
        {
            PrepareAhead(face);
            // Both eyes share the face's colours and pupil picture but take their own key, which
            // is null while no expression is set.
            foreach (var (eye, key) in new[] { (leftEyeMaterialPropertyBlock!, expression?.leftEyeKey), (rightEyeMaterialPropertyBlock!, expression?.rightEyeKey) })
            {
                eye.SetColor(PupilRedChannelColor, face.irisColor);
                eye.SetColor(PupilGreenChannelColor, face.pupilColor);
                eye.SetTexture(PupilTexture, face.pupilTexture);
                eye.SetTexture(BaseTexture, face.eyesTextureSet?.GetTexture(key));
            }
            leftEyebrowMaterialPropertyBlock!.SetTexture(BaseTexture, face.eyebrowsTextureSet?.GetTexture(expression?.leftEyebrowKey));
            rightEyebrowMaterialPropertyBlock!.SetTexture(BaseTexture, face.eyebrowsTextureSet?.GetTexture(expression?.rightEyebrowKey));
            mouthMaterialPropertyBlock!.SetTexture(BaseTexture, face.mouthTextureSet?.GetTexture(expression?.mouthKey));
        }
        // Body colours cover the eyes' outline, sclera and shine as well as the mouth.
        if (body is not null)
        {
            foreach (var eye in new[] { leftEyeMaterialPropertyBlock!, rightEyeMaterialPropertyBlock! })
            {
                eye.SetColor(OutlineColor, body.eyesOutlineColor);
                eye.SetColor(MaskColor, body.scleraColor);
                eye.SetColor(ShineColor, body.eyesShineColor);
            }
            mouthMaterialPropertyBlock!.SetColor(RedChannelColor, body.mouthFillColor);
            mouthMaterialPropertyBlock.SetColor(BlueChannelColor, body.tongueColor);
            mouthMaterialPropertyBlock.SetColor(GreenChannelColor, body.mouthOutlineColor);
        }
        // Hair reaches the face only through the eyebrows' green channel.
        if (hairstyle is not null)
        {
            leftEyebrowMaterialPropertyBlock!.SetColor(GreenChannelColor, hairstyle.eyebrowColor);
            rightEyebrowMaterialPropertyBlock!.SetColor(GreenChannelColor, hairstyle.eyebrowColor);
        }
        WriteBlocks();
    }

    /// <summary>
    /// Applies an expression to all five parts. A null expression is ignored and the previous one
    /// stays. The pictures come from the face selected in the local config, not from a face last
    /// passed to SetAllProperties.
    /// </summary>
    public void SetExpression(FacialExpressionData? expression)
    {
        if (!initialized || expression is null)
            return;
        // Stored first, because UpdatePupils and the running blink read the expression from this
        // field.
        currentFacialExpression = expression;
        SetLeftEyeTexture(EyeTexture(expression.leftEyeKey));
        SetRightEyeTexture(EyeTexture(expression.rightEyeKey));
        UpdatePupils();
        SetLeftPupilScale(expression.leftPupilScale);
        SetRightPupilScale(expression.rightPupilScale);
        SetLeftShineOffset(expression.leftShineOffset);
        SetRightShineOffset(expression.rightShineOffset);
        SetLeftShineScale(expression.leftShineScale);
        SetRightShineScale(expression.rightShineScale);
        // The sequence is touched only when the ability to blink changes. Going from one blinking
        // expression to another keeps the rhythm: a switch 2 seconds into the open wait still
        // blinks 1 second later, with the new expression's keys.
        if (blinkSequence is not null && !expression.canBlink)
        {
            // Stopping in the shut phase cannot leave the eyes closed, since their open pictures
            // were set above.
            StopSequence(blinkSequence);
            blinkSequence = null;
        }
        else if (blinkSequence is null && expression.canBlink)
        {
            blinkSequence = StartSequence(Blink());
        }
        var look = LocalConfig?.face.selectedVariant;
        SetLeftEyebrowTexture(look?.eyebrowsTextureSet?.GetTexture(expression.leftEyebrowKey));
        SetRightEyebrowTexture(look?.eyebrowsTextureSet?.GetTexture(expression.rightEyebrowKey));
        SetLeftEyebrowOffset(expression.leftEyebrowOffset);
        SetRightEyebrowOffset(expression.rightEyebrowOffset);
        SetMouthOffset(expression.mouthOffset);
        SetMouthTexture(look?.mouthTextureSet?.GetTexture(expression.mouthKey));
        // Time 0 gives the first breath scale, the same one set on the next line, so the first
        // Update carries on without a jump. An expression that does not breathe gets scale 1, as
        // Update leaves its mouth alone.
        breathTime = 0f;
        SetMouthScale(expression.canBreath ? expression.breathFromScale : Vector2.One);
    }

    /// <summary>
    /// Only stores the gaze; it shows when UpdatePupils next runs, in Update or SetExpression.
    /// </summary>
    public void SetEyePupilsOffset(Vector2 left, Vector2 right)
    {
        leftEyePupilOffset = left;
        rightEyePupilOffset = right;
    }

    public void SetLeftEyeTexture(Texture? texture) => Write(leftEyeMeshRenderer, leftEyeMaterialPropertyBlock, BaseTexture, texture, static (b, p, v) => b.SetTexture(p, v));

    public void SetRightEyeTexture(Texture? texture) => Write(rightEyeMeshRenderer, rightEyeMaterialPropertyBlock, BaseTexture, texture, static (b, p, v) => b.SetTexture(p, v));

    public void SetLeftPupilScale(float scale) => Write(leftEyeMeshRenderer, leftEyeMaterialPropertyBlock, PupilScale, scale, static (b, p, v) => b.SetFloat(p, v));

    public void SetRightPupilScale(float scale) => Write(rightEyeMeshRenderer, rightEyeMaterialPropertyBlock, PupilScale, scale, static (b, p, v) => b.SetFloat(p, v));

    public void SetLeftEyePupilOffset(Vector2 offset) => Write(leftEyeMeshRenderer, leftEyeMaterialPropertyBlock, PupilOffset, offset, static (b, p, v) => b.SetVector(p, V(v)));

    public void SetRightEyePupilOffset(Vector2 offset) => Write(rightEyeMeshRenderer, rightEyeMaterialPropertyBlock, PupilOffset, offset, static (b, p, v) => b.SetVector(p, V(v)));

    public void SetLeftShineOffset(Vector2 offset) => Write(leftEyeMeshRenderer, leftEyeMaterialPropertyBlock, ShineOffset, offset, static (b, p, v) => b.SetVector(p, V(v)));

    public void SetRightShineOffset(Vector2 offset) => Write(rightEyeMeshRenderer, rightEyeMaterialPropertyBlock, ShineOffset, offset, static (b, p, v) => b.SetVector(p, V(v)));

    public void SetLeftShineScale(float scale) => Write(leftEyeMeshRenderer, leftEyeMaterialPropertyBlock, ShineScale, scale, static (b, p, v) => b.SetFloat(p, v));

    public void SetRightShineScale(float scale) => Write(rightEyeMeshRenderer, rightEyeMaterialPropertyBlock, ShineScale, scale, static (b, p, v) => b.SetFloat(p, v));

    public void SetLeftEyebrowTexture(Texture? texture) => Write(leftEyebrowMeshRenderer, leftEyebrowMaterialPropertyBlock, BaseTexture, texture, static (b, p, v) => b.SetTexture(p, v));

    public void SetRightEyebrowTexture(Texture? texture) => Write(rightEyebrowMeshRenderer, rightEyebrowMaterialPropertyBlock, BaseTexture, texture, static (b, p, v) => b.SetTexture(p, v));

    public void SetLeftEyebrowOffset(Vector2 offset) => Write(leftEyebrowMeshRenderer, leftEyebrowMaterialPropertyBlock, BaseTextureOffset, offset, static (b, p, v) => b.SetVector(p, V(v)));

    public void SetRightEyebrowOffset(Vector2 offset) => Write(rightEyebrowMeshRenderer, rightEyebrowMaterialPropertyBlock, BaseTextureOffset, offset, static (b, p, v) => b.SetVector(p, V(v)));

    public void SetMouthTexture(Texture? texture) => Write(mouthMeshRenderer, mouthMaterialPropertyBlock, BaseTexture, texture, static (b, p, v) => b.SetTexture(p, v));

    public void SetMouthOffset(Vector2 offset) => Write(mouthMeshRenderer, mouthMaterialPropertyBlock, BaseTextureOffset, offset, static (b, p, v) => b.SetVector(p, V(v)));

    public void SetMouthScale(Vector2 scale) => Write(mouthMeshRenderer, mouthMaterialPropertyBlock, BaseTextureScale, scale, static (b, p, v) => b.SetVector(p, V(v)));

    /// <summary>
    /// The null arguments leave the face's pictures and the eyebrow tint as they are.
    /// </summary>
    public void OnEditorChangeBodyMaterialGameEvent(BodyVariantMaterialItemData body) => SetAllProperties(null, body, null);

    public void OnEditorChangeFaceDataGameEvent(FaceVariantItemData face) => SetAllProperties(face, null, null);

    public void OnEditorChangeFacialExpressionGameEvent(FacialExpressionData expression) => SetExpression(expression);

    protected override void Update()
    {
        if (!initialized || currentFacialExpression is not { } expression)
            return;
        // Rewritten each frame, even for an expression that does not breathe, so that the stored
        // gaze is followed.
        UpdatePupils();
        if (expression.canBreath)
        {
            // Dividing by the duration makes it the length of a full there-and-back. With 2
            // seconds, 1 second gives 0.5 and the second scale, and 2 seconds give 1 and the first
            // scale again.
            breathTime += EngineHost.Current.Time.DeltaTime / expression.breathPingPongDuration;
            // The absolute value folds the sine's negative halves up, so t keeps swinging between
            // 0 and 1; the minimum caps it at 1.
            var t = MathF.Min(MathF.Abs(MathF.Sin(MathF.PI * breathTime)), 1f);
            SetMouthScale(expression.breathFromScale + (expression.breathToScale - expression.breathFromScale) * t);
        }
    }

    // The waits hold no state of their own, so one of each serves every blink.
    private static readonly WaitForSeconds BlinkOpenWait = new(BlinkInterval);
    private static readonly WaitForSeconds BlinkClosedWait = new(BlinkClosed);

    /// <summary>
    /// Loops without end; it stops only when SetExpression stops the sequence for an expression
    /// that cannot blink.
    /// </summary>
    private IEnumerator Blink()
    {
        while (true)
        {
            // The open wait comes first, so a freshly started blink leaves the eyes open for the
            // whole interval.
            yield return BlinkOpenWait;
            // The keys are read after the wait, not before it, so the blink matches whichever
            // expression is current by then.
            SetLeftEyeTexture(EyeTexture(currentFacialExpression?.leftEyeBlinkKey));
            SetRightEyeTexture(EyeTexture(currentFacialExpression?.rightEyeBlinkKey));
            yield return BlinkClosedWait;
            // Read again for the same reason: if the expression changed while the eyes were shut,
            // they open into the new one.
            SetLeftEyeTexture(EyeTexture(currentFacialExpression?.leftEyeKey));
            SetRightEyeTexture(EyeTexture(currentFacialExpression?.rightEyeKey));
        }
    }

    /// <summary>
    /// Adds the gaze to the expression's own offset, so a look aside shifts the pupils from where
    /// the expression puts them: (0.1, 0) with gaze (0.05, 0.02) gives (0.15, 0.02). Without an
    /// expression the gaze stands alone.
    /// </summary>
    private void UpdatePupils()
    {
        var expression = currentFacialExpression;
        deltaLeftEyePupilOffset = (expression?.leftPupilOffset ?? Vector2.Zero) + leftEyePupilOffset;
        deltaRightEyePupilOffset = (expression?.rightPupilOffset ?? Vector2.Zero) + rightEyePupilOffset;
        SetLeftEyePupilOffset(deltaLeftEyePupilOffset);
        SetRightEyePupilOffset(deltaRightEyePupilOffset);
    }

    /// <summary>
    /// Looked up afresh on each use: the partner above this component wins, else the game
    /// manager's. It is null when neither exists or no config is set, and callers carry that null
    /// on.
    /// </summary>
    private PartnerConfig? LocalConfig => (GetComponentInParent<PartnerController>() ?? TandeloGameManager.Partner)?.partnerLocalConfig;

    /// <summary>
    /// Null if any link from the config to the texture set is missing; the setters pass that null
    /// on.
    /// </summary>
    private Texture? EyeTexture(EyesTextureKey? key) => LocalConfig?.face.selectedVariant?.eyesTextureSet?.GetTexture(key);

    /// <summary>
    /// SetVector takes four components, so the unused last two are zero.
    /// </summary>
    private static Vector4 V(Vector2 v) => new(v.X, v.Y, 0f, 0f);

    // A single property: read the part's overrides, change one, write them back (other code's values stay). The value
    // goes in beside a static setter, so the face's changes every frame make no closure.
    private void Write<T>(Renderer? renderer, MaterialPropertyBlock? block, string property, T value, Action<MaterialPropertyBlock, string, T> set)
    {
        // An unassigned renderer or a call before Init ends here, without raising PropertyWritten.
        if (renderer is null || block is null)
            return;
        renderer.GetPropertyBlock(block);
        set(block, property, value);
        renderer.SetPropertyBlock(block);
        // Raised after the block is back on the renderer, so a listener that reads the renderer
        // finds the new value.
        PropertyWritten?.Invoke(renderer, property);
    }

    /// <summary>
    /// Pairs each renderer with its own block for the bulk read and write; a new face part has to
    /// be added here to be included in SetAllProperties.
    /// </summary>
    private IEnumerable<(Renderer? Renderer, MaterialPropertyBlock? Block)> Parts()
    {
        yield return (leftEyeMeshRenderer, leftEyeMaterialPropertyBlock);
        yield return (rightEyeMeshRenderer, rightEyeMaterialPropertyBlock);
        yield return (leftEyebrowMeshRenderer, leftEyebrowMaterialPropertyBlock);
        yield return (rightEyebrowMeshRenderer, rightEyebrowMaterialPropertyBlock);
        yield return (mouthMeshRenderer, mouthMaterialPropertyBlock);
    }

    private void ReadBlocks()
    {
        foreach (var (renderer, block) in Parts())
        {
            // Parts without a renderer are skipped, so a face with some meshes unassigned still
            // gets the rest updated.
            if (renderer is not null && block is not null)
                renderer.GetPropertyBlock(block);
        }
    }

    /// <summary>
    /// Puts back what ReadBlocks fetched plus the changes made since; without that read first, it
    /// would write whatever the blocks last held.
    /// </summary>
    private void WriteBlocks()
    {
        foreach (var (renderer, block) in Parts())
        {
            if (renderer is not null && block is not null)
                renderer.SetPropertyBlock(block);
        }
    }
}
